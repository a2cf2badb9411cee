namespace Wavebreak.Platform.Input;

// Named axes and buttons.
public sealed partial class InputService
{
    /// <summary>
    /// A named axis this frame: "Mouse X" and "Mouse Y" (pointer movement × <see cref="MouseSensitivity"/>, +y up),
    /// "Mouse ScrollWheel" (wheel × 0.1), "Horizontal" and "Vertical" (−1, 0 or 1 from A/D, W/S and the arrows).
    /// </summary>
    /// <exception cref="ArgumentException">An axis name not listed here.</exception>
    public float GetAxis(string name) => name switch
    {
        "Mouse X" => PointerDelta.X * MouseSensitivity,
        "Mouse Y" => PointerDelta.Y * MouseSensitivity,
        "Mouse ScrollWheel" => MouseScrollDelta.Y * 0.1f,
        "Horizontal" => KeyAxis(Key.D, Key.RightArrow) - KeyAxis(Key.A, Key.LeftArrow),
        "Vertical" => KeyAxis(Key.W, Key.UpArrow) - KeyAxis(Key.S, Key.DownArrow),
        _ => throw new ArgumentException($"There is no input axis named \"{name}\".", nameof(name)),
    };

    /// <summary>
    /// A named virtual button held this frame: "Fire1" (left mouse button or left Control), "Fire2" (right mouse button
    /// or left Alt), "Jump" (Space).
    /// </summary>
    /// <exception cref="ArgumentException">A button name not listed here.</exception>
    public bool GetButton(string name) => name switch
    {
        "Fire1" => GetMouseButton(MouseButton.Left) || GetKey(Key.LeftControl),
        "Fire2" => GetMouseButton(MouseButton.Right) || GetKey(Key.LeftAlt),
        "Jump" => GetKey(Key.Space),
        _ => throw UnknownButton(name),
    };

    /// <summary>True in the frame a named virtual button (see <see cref="GetButton"/>) went down.</summary>
    /// <exception cref="ArgumentException">A button name not listed at <see cref="GetButton"/>.</exception>
    public bool GetButtonDown(string name) => name switch
    {
        "Fire1" => GetMouseButtonDown(MouseButton.Left) || GetKeyDown(Key.LeftControl),
        "Fire2" => GetMouseButtonDown(MouseButton.Right) || GetKeyDown(Key.LeftAlt),
        "Jump" => GetKeyDown(Key.Space),
        _ => throw UnknownButton(name),
    };

    private float KeyAxis(Key a, Key b) => GetKey(a) || GetKey(b) ? 1f : 0f;

    private static ArgumentException UnknownButton(string name) => new($"There is no input button named \"{name}\".", nameof(name));
}
