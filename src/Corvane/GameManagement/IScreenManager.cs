namespace Corvane.GameManagement;

/// <summary>What the game flow driver asks of the screen registry: forget the screens before the game scene loads.</summary>
public interface IScreenManager
{
    void ClearScreens();
}
