using Corvane.UI.Dialogs;
using Engine.Core;
using Engine.Input;

namespace Corvane.GlobalMap;

/// <summary>Tab moves the map's selection through the playable tiles; behind a dialog the key belongs to the dialog.</summary>
public sealed class MapKeys : Component
{
    public GlobalMap map = null!;
    public DialogsManager dialogsManager = null!;

    protected override void Update()
    {
        if (World.Input.IsKeyPressed(Key.Tab) && dialogsManager.TopDialog == null)
            map.SelectNextPlayable();
    }
}
