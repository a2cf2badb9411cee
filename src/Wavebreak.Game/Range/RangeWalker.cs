using System.Numerics;
using Wavebreak.Game.Settings;
using Wavebreak.Game.Settings.Bindings;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Range;

/// <summary>
/// Lets the shooter walk the firing line with the move actions (WASD or the left stick by default), along where the head looks, and
/// never out of the fenced bay behind the bench: the range has no walls to bump into there, so the bay is the rule.
/// The panel, while open, holds the shooter still as it holds the aim.
/// </summary>
public sealed class RangeWalker : Behaviour
{
    public Transform? Head;
    public RangeMouseLook? Look;
    public float Speed = 3f;

    protected override void OnFrame()
    {
        if (Head is null || Look is { Aiming: false })
            return;
        var step = Step(InputBindings.Of(Engine));
        if (step == Vector2.Zero)
            return;
        // The head looks down -z at rest and never pitches past 80 degrees, so its level forward is never zero.
        var forward = Vector3.Transform(-Vector3.UnitZ, Head.Rotation);
        var flat = Vector3.Normalize(new Vector3(forward.X, 0f, forward.Z));
        var right = new Vector3(-flat.Z, 0f, flat.X);
        var move = (flat * step.Y + right * step.X) * (Speed * Time.DeltaTime / MathF.Max(1f, step.Length()));
        Transform.Position = RangeLayout.InsideBay(Transform.Position + move);
    }

    private Vector2 Step(InputBindings bindings)
    {
        var stick = PlayerSettings.Of(Engine).Stick;
        return new Vector2(
            bindings.Value(Input, GameAction.MoveRight, stick) - bindings.Value(Input, GameAction.MoveLeft, stick),
            bindings.Value(Input, GameAction.MoveForward, stick) - bindings.Value(Input, GameAction.MoveBack, stick));
    }
}
