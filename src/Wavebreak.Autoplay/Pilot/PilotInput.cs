using System.Numerics;
using Wavebreak.Platform.Input;

namespace Wavebreak.Autoplay.Pilot;

/// <summary>
/// What the pilot holds and moves, turned into the transitions an input poll reports: keys and buttons go down when
/// first wanted and up when no longer wanted, a click is a press in one poll and the release in the next, and look is
/// a pointer delta. Allocates nothing per poll.
/// </summary>
internal sealed class PilotInput
{
    private readonly bool[] heldKeys = new bool[512];
    private readonly bool[] wantKeys = new bool[512];
    private bool heldFire;
    private bool wantFire;
    private bool clickPending;
    private bool releasePending;
    private Vector2 clickAt;
    private Vector2 look;
    private Vector2 pointer;

    public void Want(Key key) => wantKeys[(int)key] = true;

    public void Fire() => wantFire = true;

    /// <summary>Pointer movement in pixels (top-left axes) for this poll.</summary>
    public void Look(Vector2 pixels) => look += pixels;

    public void Click(Vector2 screenPosition)
    {
        clickPending = true;
        clickAt = screenPosition;
    }

    /// <summary>Nothing wanted: every key and the trigger are let go at the next poll.</summary>
    public void Clear()
    {
        Array.Clear(wantKeys);
        wantFire = false;
        look = Vector2.Zero;
    }

    public void Report(InputFrame frame)
    {
        frame.PointerPosition = pointer;
        frame.PointerDelta = look;
        look = Vector2.Zero;
        for (int k = 0; k < wantKeys.Length; k++)
        {
            if (wantKeys[k] == heldKeys[k])
                continue;
            if (wantKeys[k])
                frame.KeyDown((Key)k);
            else
                frame.KeyUp((Key)k);
            heldKeys[k] = wantKeys[k];
        }
        ReportButton(frame);
        Array.Clear(wantKeys);
        wantFire = false;
    }

    private void ReportButton(InputFrame frame)
    {
        if (releasePending)
        {
            frame.ButtonUp(MouseButton.Left);
            releasePending = false;
            heldFire = false;
            return;
        }
        if (clickPending && !heldFire)
        {
            pointer = clickAt;
            frame.PointerPosition = pointer;
            frame.ButtonDown(MouseButton.Left);
            (clickPending, releasePending) = (false, true);
            return;
        }
        if (wantFire != heldFire)
        {
            if (wantFire)
                frame.ButtonDown(MouseButton.Left);
            else
                frame.ButtonUp(MouseButton.Left);
            heldFire = wantFire;
        }
    }
}
