/*
 * Tells three pointer buttons apart; Left is 0, so an unset value reads as Left.
 */
namespace Inkbloom.Engine.Input;

public enum PointerButton
{
    Left,
    Right,
    Middle,
}
