using Corvane.Composition;
using Corvane.GameManagement;
using Engine.Core;
using Engine.Storage;

namespace Corvane.Galleries;

/// <summary>
/// Every dialog in turn, on a store in memory (the player's progress is not touched): the start card over the menu,
/// then over the second level the pause menu, a unit card, the sell tip, a new unit, a win and a loss.
/// </summary>
public sealed class DialogsGallery
{
    public const string Name = "dialogs";

    private readonly GameComposition _game;

    public DialogsGallery(GameComposition game) => _game = game;

    public void Build(World world)
    {
        var store = new MemoryKeyValueStore();
        store.SetInt(GameManager.FirstSessionKey, 1);
        world.Store = store;
        _game.Boot(world);
        var showcase = new GameObject(nameof(DialogsShowcase)) { KeepAcrossScenes = true };
        showcase.AddComponent<DialogsShowcase>(component => component.game = _game);
    }
}
