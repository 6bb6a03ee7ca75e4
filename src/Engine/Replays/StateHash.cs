using System.Security.Cryptography;
using System.Text;
using Engine.Core;
using Engine.Storage;
using Engine.UI;

namespace Engine.Replays;

/// <summary>
/// A short fingerprint of where a world stands: its store, scene, clock, frame count, game time, random sequence,
/// and every live object with its place and the text it shows. Two runs that end in the same state print the same.
/// </summary>
public static class StateHash
{
    public static string Of(World world)
    {
        var text = new StringBuilder();
        if (world.Store is MemoryKeyValueStore store)
        {
            foreach (var (key, value) in store.Strings)
                text.Append("s ").Append(key).Append('=').Append(value).Append('\n');
            foreach (var (key, value) in store.Ints)
                text.Append("i ").Append(key).Append('=').Append(value).Append('\n');
        }
        text.Append($"scene {world.Scenes.ActiveSceneIndex} frame {world.Time.FrameCount} time {BitConverter.SingleToInt32Bits(world.Time.TimeSinceStart)}\n");
        text.Append($"clock {world.Clock.UtcNow.Ticks} random {world.Random.State}\n");
        foreach (var gameObject in world.Objects)
        {
            if (!gameObject.ActiveInHierarchy)
                continue;
            var position = gameObject.Transform.Position;
            text.Append(gameObject.Name).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(position.X)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(position.Y)).Append(' ')
                .Append(BitConverter.SingleToInt32Bits(position.Z)).Append('\n');
        }
        foreach (var label in world.FindComponents<Label>())
            text.Append("label ").Append(label.Text).Append('\n');
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())))[..16].ToLowerInvariant();
    }
}
