using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>
/// The photo viewer: a chooser that leads to the album of ending pictures and the album of memory
/// pictures, each two pages with a page label. The page buttons are bound in the scene.
/// </summary>
public class Photo : Component
{
    public GameObject PhotoChoose = null!;
    public GameObject MemoryPhoto = null!;
    public GameObject EndPhoto = null!;
    public GameObject EndPhotoOne = null!;
    public GameObject EndPhotoTwo = null!;
    public GameObject MemoryPhotoOne = null!;
    public GameObject MemoryPhotoTwo = null!;
    public Button LeftButton1 = null!;
    public Button RightButton1 = null!;
    public Button LeftButton2 = null!;
    public Button RightButton2 = null!;
    public Label PageText = null!;
    public Label MemoryPageText = null!;

    public virtual void ShowPhoto() => PhotoChoose.SetActive(true);

    public virtual void HidePhoto() => PhotoChoose.SetActive(false);

    public virtual void ShowEndPhoto() => EndPhoto.SetActive(true);

    public virtual void HideEndPhoto() => EndPhoto.SetActive(false);

    public virtual void ShowMemoryPhoto() => MemoryPhoto.SetActive(true);

    public virtual void HideMemoryPhoto() => MemoryPhoto.SetActive(false);

    /// <summary>Ending album, page 1.</summary>
    public virtual void LeftController()
    {
        EndPhotoOne.SetActive(true);
        EndPhotoTwo.SetActive(false);
        PageText.Text = "1/2";
        ShowArrows();
    }

    /// <summary>Ending album, page 2.</summary>
    public virtual void RightController()
    {
        EndPhotoTwo.SetActive(true);
        EndPhotoOne.SetActive(false);
        PageText.Text = "2/2";
        ShowArrows();
    }

    /// <summary>Memory album, page 1.</summary>
    public virtual void LeftController1()
    {
        MemoryPhotoOne.SetActive(true);
        MemoryPhotoTwo.SetActive(false);
        MemoryPageText.Text = "1/2";
        ShowArrows();
    }

    /// <summary>Memory album, page 2.</summary>
    public virtual void RightController1()
    {
        MemoryPhotoOne.SetActive(false);
        MemoryPhotoTwo.SetActive(true);
        MemoryPageText.Text = "2/2";
        ShowArrows();
    }

    protected override void Start() => ShowArrows();

    /// <summary>Each album's arrows as its page allows: the first page has no page before it, the second none after.</summary>
    private void ShowArrows()
    {
        // A viewer made without its arrows has none to set.
        if (LeftButton1 is not null && RightButton1 is not null)
        {
            PagerArrows.Show(Runtime, LeftButton1, RightButton1, EndPhotoTwo.ActiveSelf ? 1 : 0, 2);
        }

        if (LeftButton2 is not null && RightButton2 is not null)
        {
            PagerArrows.Show(Runtime, LeftButton2, RightButton2, MemoryPhotoTwo.ActiveSelf ? 1 : 0, 2);
        }
    }
}
