using Corvane.GameManagement;
using Engine.Core;
using Engine.UI;

namespace Corvane.UI;

/// <summary>
/// Before each wave, a strip of pictures of the enemy kinds it sends, so that the army can be readied against
/// aircraft or ships before Battle is pressed; hidden while a battle runs.
/// </summary>
public sealed class WaveScout : Component
{
    public BattleManager battleManager = null!;
    public GameStateMachine gameStateMachine = null!;
    public GameObject strip = null!;
    public Image[] pictures = [];

    /// <summary>The strip's width before its first picture, and per picture: it is as long as the wave's kinds need.</summary>
    public float start;
    public float step;

    protected override void Start()
    {
        gameStateMachine.OnStateChanged += OnStateChanged;
        OnStateChanged(gameStateMachine.State);
    }

    protected override void OnDestroy() => gameStateMachine.OnStateChanged -= OnStateChanged;

    private void OnStateChanged(GameState state)
    {
        var kinds = state == GameState.Arrangement ? battleManager.ComingWave?.EnemyKinds() : null;
        strip.SetActive(kinds is { Count: > 0 });
        if (kinds == null)
            return;
        int count = Math.Min(kinds.Count, pictures.Length);
        for (int i = 0; i < pictures.Length; i++)
        {
            pictures[i].GameObject.SetActive(i < count);
            if (i < count)
                pictures[i].Sprite = kinds[i].Sprite;
        }
        var rect = strip.UiRect;
        rect.SizeDelta = new Vec2(start + count * step + step / 2f, rect.SizeDelta.Y);
    }
}
