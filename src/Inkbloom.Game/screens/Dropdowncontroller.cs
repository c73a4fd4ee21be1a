using Inkbloom.Engine.Core;
using Inkbloom.Engine.UI;

namespace Inkbloom.Game.Screens;

/// <summary>Steps a dropdown with two arrow buttons; the dropdown keeps its index within its entries.</summary>
public sealed class Dropdowncontroller : Component
{
    public Dropdown num = null!;

    public void increaseValue() => num.Value += 1;

    public void decrease() => num.Value -= 1;
}
