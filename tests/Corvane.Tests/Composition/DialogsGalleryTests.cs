/*
 * Runs the dialogs gallery by stepping whole showcase intervals and checks which dialog or scene
 * each stop shows. Time scale is part of the check: it is 0 while the pause dialog is up and 1
 * again under the unit info dialog.
 */
using Corvane.Composition;
using Corvane.Galleries;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Dialogs;
using Engine.Rendering;

namespace Corvane.Tests.Composition;

public class DialogsGalleryTests
{
    [Fact]
    public void The_gallery_shows_the_start_card_then_goes_round_the_dialogs_of_a_level_on_a_store_of_its_own()
    {
        var host = new TestWorld();
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);
        new DialogsGallery(game).Build(host.World);
        int frames = (int)(DialogsShowcase.Interval * 60);

        // Half an interval and a few frames puts the checks between two changes, so a small delay
        // does not land on the neighbouring dialog.
        host.Step(frames / 2 + 10);
        Assert.Equal(GameManager.MenuScene, host.World.Scenes.ActiveSceneIndex);
        Assert.True(game.DialogsManager.GetDialog<StartLevelDialog>()!.Active);

        host.Step(frames + 20);
        Assert.Equal(GameManager.GameScene, host.World.Scenes.ActiveSceneIndex);
        host.Step(frames);
        Assert.True(game.DialogsManager.GetDialog<PauseDialog>()!.Active);
        Assert.Equal(0f, host.World.Time.TimeScale);

        host.Step(frames);
        Assert.False(game.DialogsManager.GetDialog<PauseDialog>()!.Active);
        Assert.True(game.DialogsManager.GetDialog<UnitInfoDialog>()!.Active);
        Assert.Equal(1f, host.World.Time.TimeScale);

        // Round the rest: the sell tip, the new unit, the victory, the defeat, then the quit card.
        host.Step(frames * 5);
        Assert.True(game.DialogsManager.GetDialog<QuitLevelDialog>()!.Active);
        Assert.False(host.World.ExitRequested);
        // The gallery plays on its own store, so the host's store must show no trace of a first
        // session.
        Assert.False(host.Store.HasKey(GameManager.FirstSessionKey));
    }
}
