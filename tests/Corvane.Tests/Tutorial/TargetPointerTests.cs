/*
 * Builds the ground arrow with a player, a target and a camera on a headless host, steps that host
 * by whole frames and reads the arrow's material and transform. Two things set the transparency: a
 * fade in time after showing or hiding, and the distance from player to target. The tests
 * therefore hold one of them still while they check the other. The constructor prepares the scene
 * for each test, but the arrow stays hidden until ShowArrow is called.
 */
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Corvane.VFX;
using Engine.Cameras;
using Engine.Core;
using Engine.Hosting;
using Engine.Mathematics;
using Engine.Rendering;

namespace Corvane.Tests.Tutorial;

/// <summary>The ground arrow alone, as the game builds it, on a field seen straight down its depth axis.</summary>
public sealed class TargetPointerTests
{
    /// <summary>
    /// Up points towards the camera at Z -100, so the ground is the XY plane and a height shows
    /// only in Z.
    /// </summary>
    private static readonly Vec3 Up = -Vec3.UnitZ;
    private static readonly Vec3 PlayerAt = new(0f, -1.7f, 0.5f);

    /// <summary>
    /// Field initializers run before the constructor's body, so the host and its world exist by the
    /// time the scene's objects are created.
    /// </summary>
    private readonly HeadlessHost _host = new(540, 960, ContentFixture.ShippedRoot);
    private readonly Transform _target;
    private readonly TargetPointer _pointer;

    public TargetPointerTests()
    {
        new GameObject("Main Camera") { Transform = { Position = new Vec3(0f, 0f, -100f) } }
            .AddComponent<Camera>(camera => camera.OrthographicSize = 9.6f);
        var player = new GameObject("Player") { Transform = { Position = PlayerAt } }.Transform;
        _target = new GameObject("Target").Transform;
        _pointer = TargetPointerBuilder.Build(_host.World.Resources, player, Up, SortingOrders.FloorArrow);
        _pointer.GameObject.SetActive(true);
        _pointer.UpdateTarget(_target);
        // The direction used has length 1 (0.6 and 0.8), so this is 8 units along the ground, far
        // enough for the distance to take nothing from the transparency.
        PlaceTarget(8f);
    }

    /// <summary>What the drawn arrow's material holds this frame; none when no arrow was drawn.</summary>
    private Material? Drawn => _host.Graphics.Frame.FirstOrDefault(d => d.Material?.Shader == TargetPointerBuilder.Shader)?.Material;

    /// <summary>
    /// Reads 0 when no arrow was drawn, so an arrow left out of the frame counts as fully
    /// transparent.
    /// </summary>
    private float DrawnTransparency => Drawn?.GetFloat(TargetPointer.TransparencyProperty) ?? 0f;

    /// <summary>The target <paramref name="distance"/> from the player along the ground, and raised off it.</summary>
    private void PlaceTarget(float distance) => _target.Position = PlayerAt + new Vec3(0.6f, 0.8f, 0f) * distance + Up * 3f;

    /// <summary>
    /// Sixty steps make a second: 0.25 becomes 15 steps. Rounding keeps a product just under a
    /// whole number from losing a step.
    /// </summary>
    private void Seconds(float seconds) => _host.Step((int)MathF.Round(seconds * 60f));

    [Fact]
    public void Showing_the_arrow_twice_runs_its_fade_in_once()
    {
        _pointer.ShowArrow();
        Seconds(0.25f);
        float halfway = DrawnTransparency;
        Assert.InRange(halfway, 0.3f, 0.7f);

        _pointer.ShowArrow();
        Seconds(0.1f);
        Assert.True(DrawnTransparency > halfway, $"the second show restarted the fade: {DrawnTransparency} after {halfway}");
        Seconds(0.2f);
        // 0.55 s have passed since the first show but only 0.3 s since the second, so the full
        // value shows that the first fade ran on.
        Assert.Equal(1f, DrawnTransparency);
    }

    /// <summary>
    /// The rows fit a straight ramp from 2 to 5 units: at 3.5 it gives (3.5 - 2) / 3 = 0.5, and
    /// beyond either end it stays at 0 or 1.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(3.5f, 0.5f)]
    [InlineData(5f, 1f)]
    [InlineData(8f, 1f)]
    public void The_arrow_fades_out_near_the_player_and_stripes_its_whole_length(float distance, float transparency)
    {
        PlaceTarget(distance);
        _pointer.ShowArrow();
        // Long enough for the timed fade to end, which leaves the distance alone to set the value.
        Seconds(0.6f);

        Assert.Equal(transparency, _pointer.ArrowMaterial.GetFloat(TargetPointer.TransparencyProperty), 3);
        var tiling = _pointer.ArrowMaterial.GetVector(TargetPointer.TilingProperty);
        // The second tiling component equals the distance, so a stripe keeps its length on the
        // ground however long the arrow is.
        Assert.Equal((1f, distance, 0f, 0f), (tiling.X, MathF.Round(tiling.Y, 3), tiling.Z, tiling.W));
        // The pointer lies on the player's ground under the target, and the strip runs from it back to the player.
        var tip = _pointer.Transform.Position;
        Assert.Equal(PlayerAt.Z, tip.Z, 4);
        Assert.Equal(distance, Vec3.Distance(tip, PlayerAt), 3);
        var end = _pointer.floorArrow.TransformPoint(new Vec3(0f, 0f, 1f));
        // Takes out the part of the offset that runs along Up, so the end is compared with the
        // player on the ground alone.
        var endOnGround = end - Up * Vec3.Dot(end - PlayerAt, Up);
        Assert.True(Vec3.Distance(endOnGround, PlayerAt) < 0.1f, $"the strip ends at {endOnGround}, not at the player {PlayerAt}");
        Assert.True(Vec3.Dot(end - PlayerAt, Up) > 0f, "the player's end is lifted off the ground");
    }

    [Fact]
    public void The_arrow_follows_a_moving_target()
    {
        _pointer.ShowArrow();
        Seconds(0.6f);
        PlaceTarget(4f);
        // A single frame is enough: the arrow takes the new place at once and does not glide
        // there.
        _host.Step();

        Assert.Equal(4f, Vec3.Distance(_pointer.Transform.Position, PlayerAt), 3);
        Assert.Equal(4f, _pointer.ArrowMaterial.GetVector(TargetPointer.TilingProperty).Y, 3);
    }

    [Fact]
    public void With_the_game_paused_the_arrow_still_fades_in_and_out_and_then_collapses()
    {
        // With the scale at 0 scaled time stands still, so the fades can only move on unscaled
        // time.
        _host.World.Time.TimeScale = 0f;

        _pointer.ShowArrow();
        Seconds(0.55f);
        Assert.Equal(1f, _pointer.Transparency);
        Assert.Equal(1f, DrawnTransparency);

        _pointer.HideArrow();
        Seconds(0.1f);
        Assert.InRange(DrawnTransparency, 0.2f, 0.8f);
        Seconds(0.2f);
        // 0.3 s after hiding, the scale is zero as well as the transparency, and the next show has
        // to restore both.
        Assert.Equal(Vec3.Zero, _pointer.Transform.LocalScale);
        Assert.Equal(0f, _pointer.ArrowMaterial.GetFloat(TargetPointer.TransparencyProperty));

        // Shown again, it fades in from nothing.
        _pointer.ShowArrow();
        Seconds(0.25f);
        Assert.InRange(DrawnTransparency, 0.3f, 0.7f);
        Assert.Equal(Vec3.One, _pointer.Transform.LocalScale);
    }
}
