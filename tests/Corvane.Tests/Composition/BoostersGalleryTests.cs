/*
 * Builds the boosters gallery over the shipped pictures, lets it run for 240 frames and inspects
 * the scene it leaves: the boosters placed, the units they boost, the card slots and the game
 * state.
 */
using Corvane.Boosters;
using Corvane.Composition;
using Corvane.Galleries;
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.UI.Cards;
using Engine.Rendering;

namespace Corvane.Tests.Composition;

public class BoostersGalleryTests
{
    [Fact]
    public void The_boosters_gallery_lays_every_booster_kind_beside_the_army_and_stays_in_the_arrangement()
    {
        var host = new TestWorld();
        host.World.Resources = new ResourceCache(host.Host.Graphics, ContentFixture.ShippedRoot);
        var game = GameComposition.Load(host.World);
        new BattleGallery(game, BattleGallery.BoostersName).Build(host.World);

        host.Step(240);

        Assert.Equal(GameManager.GameScene, host.World.Scenes.ActiveSceneIndex);
        Assert.Equal(GameState.Arrangement, game.GameStateMachine.State);
        var boosters = host.World.FindComponents<Booster>().ToList();
        // Only the scene's side is sorted, so the settings must list the booster types in
        // ascending order, and each type must be on the field as often as it is listed.
        Assert.Equal(game.GameSettings.BoostersData.Select(model => model.Type), boosters.Select(booster => booster.Model.Type).Order());
        Assert.All(boosters, booster => Assert.NotEmpty(booster.BoostedUnits));
        var slots = host.World.FindComponent<CardsController>()!.Slots;
        Assert.Equal(SlotState.Bonus, slots[0].SlotState);
        Assert.Equal(SlotState.Booster, slots[1].SlotState);
        Assert.False(host.Store.HasKey(GameManager.FirstSessionKey));
    }
}
