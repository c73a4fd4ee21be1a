using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Economy;

/// <summary>The panel that offers ways to money when the story finds the heroine short of it.</summary>
public sealed class MoneyPanel : Component
{
    public GameObject text1 = null!;
    public GameObject text2 = null!;
    public GameObject rightBtn = null!;

    /// <summary>Money videos taken this month (the month step sets it back to 0).</summary>
    public int isShow;

    public void Show()
    {
        text1.SetActive(true);
        text2.SetActive(false);
        rightBtn.SetActive(true);
    }

    public void ChangeShowTrue() => isShow++;

    public void ChangeShowFalse() => isShow = 0;
}
