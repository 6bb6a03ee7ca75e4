/*
 * Maps a gallery's name to the class that builds it and runs that build on the caller's world.
 * TryOpen matches the name exactly, case included, calls Build on a fresh gallery object and
 * returns true; an unknown name returns false and leaves the world as it was. The units, battle,
 * dialogs and map galleries are also handed the game composition, while the others need only the
 * world.
 */
using Corvane.Composition;
using Engine.Core;

namespace Corvane.Galleries;

/// <summary>The scenes a developer opens from the command line to look at one kind of drawing alone.</summary>
public static class GalleryCatalog
{
    /// <summary>
    /// Must be kept in step with the switch in TryOpen: a new gallery needs an entry in both.
    /// </summary>
    public static readonly IReadOnlyList<string> Names = [UnitsGallery.Name, BattleGallery.FightName, BattleGallery.BossName, BattleGallery.TransitionName, BattleGallery.BoostersName, BattleGallery.BoostedName, RenderGallery.Name, DialogsGallery.Name, MapGallery.Name, TutorialGallery.Name, SoundsGallery.Name];

    /// <summary>Builds the named gallery in <paramref name="world"/>; false for a name no gallery has.</summary>
    public static bool TryOpen(string name, GameComposition game, World world)
    {
        switch (name)
        {
            case UnitsGallery.Name:
                new UnitsGallery(game).Build(world);
                return true;
            // Five names share one class, so the name is passed on to tell it which was asked for.
            case BattleGallery.FightName or BattleGallery.BossName or BattleGallery.TransitionName or BattleGallery.BoostersName or BattleGallery.BoostedName:
                new BattleGallery(game, name).Build(world);
                return true;
            case RenderGallery.Name:
                new RenderGallery().Build(world);
                return true;
            case DialogsGallery.Name:
                new DialogsGallery(game).Build(world);
                return true;
            case MapGallery.Name:
                new MapGallery(game).Build(world);
                return true;
            case TutorialGallery.Name:
                new TutorialGallery().Build(world);
                return true;
            case SoundsGallery.Name:
                new SoundsGallery().Build(world);
                return true;
            default:
                return false;
        }
    }
}
