namespace Corvane.GameManagement;

/// <summary>The game scene's tutorial, started by the game flow driver each time the game scene has loaded.</summary>
public interface ITutorialService
{
    void Init();
}
