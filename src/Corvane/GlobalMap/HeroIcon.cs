using Corvane.Levels;
using Engine.Core;

namespace Corvane.GlobalMap;

/// <summary>Stands on the tile of the level won last for the first time, and has the map camera start there.</summary>
public sealed class HeroIcon : Component
{
    public LevelsModel levelsModel = null!;
    public DollyPathLookAligner? lookAligner;

    /// <summary>Where the icon stands from its tile's centre, in world units.</summary>
    public Vec3 offset = new(0f, 2.5f, 2f);

    private LevelsModel Levels => levelsModel;

    protected override void Start()
    {
        if (Levels.Initialized)
            Place();
        else
            Levels.OnInitialized += OnLevelsInitialized;
    }

    protected override void OnDestroy()
    {
        levelsModel.OnInitialized -= OnLevelsInitialized;
    }

    private void OnLevelsInitialized()
    {
        Levels.OnInitialized -= OnLevelsInitialized;
        Place();
    }

    // Before the first win, or when the last level won has no tile, there is nowhere to stand.
    private void Place()
    {
        var completed = Levels.CompletedLevels;
        var tile = completed.Count == 0 ? null : GlobalMap.Instance?.GetTileByLevelID(completed[^1]);
        if (tile == null)
        {
            GameObject.SetActive(false);
            return;
        }
        Transform.Position = tile.Transform.Position + offset;
        lookAligner?.SnapToLookAtTarget(Transform);
    }
}
