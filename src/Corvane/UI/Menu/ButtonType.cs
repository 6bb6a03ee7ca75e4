/*
 * Names the bottom menu's tabs and keys its button dictionary.
 */
namespace Corvane.UI.Menu;

public enum ButtonType
{
    Workshop = 0,
    Map = 1,
}
