/*
 * Checks that a tutorial step tied to an object on the battle field drives the ground arrow. The
 * constructor finishes the first level's steps, then adds an object carrying a WorldTutorialItem,
 * which becomes the step on show. The tests then let frames pass and read the arrow's position,
 * opacity and draws, both while the step lasts and after it ends.
 */
using Corvane.GameManagement;
using Corvane.Tests.Support;
using Corvane.Tutorial;
using Engine.Core;
using Engine.Mathematics;

namespace Corvane.Tests.Tutorial;

/// <summary>A step on an object of the battle field, in the first level of the shipped game once its own steps are done.</summary>
public sealed class WorldStepTests
{
    private static readonly ItemConfig FieldStep = new("FieldStep") { EventType = EventType.WorldObject, Description = "Look at this" };

    private readonly TutorialRun _run;
    private readonly WorldTutorialItem _item;
    private readonly Transform _target;

    public WorldStepTests()
    {
        // xUnit creates the class anew for each test case, so every case gets its own run and its
        // own object.
        _run = new TutorialRun();
        _run.Game.TutorialStepsDone(TutorialSteps.FirstLevel);
        _run.Wait();
        // Nothing else may be on show, or the field step added below might have to wait its turn.
        Assert.Null(_run.CurrentStep);

        _target = new GameObject("FieldObject") { Transform = { Position = new Vec3(3f, 4f, BattleFieldBuilder.LineDepth) } }.Transform;
        _item = _target.GameObject.AddComponent<WorldTutorialItem>(item =>
        {
            item.config = FieldStep;
            item.pointerPosition = _target;
        });
        _run.Wait();
    }

    private TargetPointer Pointer => _run.Service.pointer ?? throw new InvalidOperationException("The game scene's tutorial has no ground arrow.");

    [Fact]
    public void A_world_step_points_the_ground_arrow_from_the_front_line_at_its_object()
    {
        Assert.Equal(FieldStep.Id, _run.CurrentStep);
        Assert.True(Pointer.GameObject.ActiveInHierarchy);
        Assert.True(Pointer.IsArrowActive);
        // The arrow takes some frames to settle at its target and reach full opacity.
        _run.Wait(40);
        Assert.Equal(_target.Position, Pointer.Transform.Position);
        float distance = Vec3.Distance(Pointer.player.Position, _target.Position);
        // Full opacity is only expected beyond OpaqueDistance, so this confirms the object is far
        // enough away for the check below.
        Assert.True(distance > TargetPointer.OpaqueDistance, $"the object is only {distance} from the front line");
        Assert.Equal(1f, Pointer.Transparency);
        Assert.Contains(_run.Game.Host.Host.Graphics.Frame, draw => draw.Material?.Shader == TargetPointerBuilder.Shader);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_arrow_goes_when_its_step_is_completed_or_its_object_goes(bool completed)
    {
        _run.Wait(40);
        // Both ways end the step, but only Complete records it as done; switching the object off
        // leaves it uncompleted.
        if (completed)
            _item.Complete();
        else
            _item.GameObject.SetActive(false);
        _run.Wait(30);

        Assert.Null(_run.CurrentStep);
        Assert.Equal(completed, _run.Progress.IsCompleted(FieldStep));
        Assert.False(Pointer.IsArrowActive);
        Assert.Equal(Vec3.Zero, Pointer.Transform.LocalScale);
        // A draw with no vertices puts nothing on the screen, so one may remain.
        Assert.DoesNotContain(_run.Game.Host.Host.Graphics.Frame, draw => draw.Material?.Shader == TargetPointerBuilder.Shader && draw.Vertices.Count > 0);
    }
}
