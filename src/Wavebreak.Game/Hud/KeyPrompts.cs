using Wavebreak.Game.Settings.Bindings;

namespace Wavebreak.Game.Hud;

/// <summary>The lines that name the player's keys, written from the bindings in force for the device in use.</summary>
public static class KeyPrompts
{
    // A no-break space ties each key to its action, so a wrapped line never leaves "R" at one line's end and "reload"
    // at the next one's start.
    private const char Tie = '\u00A0';

    public static string Hints(InputBindings b, bool pad) =>
        $"{Hint(Move(b, pad), "move")}    {Hint(pad ? "Right stick" : "Mouse", "aim")}    {Hint(b.Prompt(GameAction.Fire, pad), "fire")}    " +
        $"{Hint(b.Prompt(GameAction.Switch, pad), "switch")}    {Hint(b.Prompt(GameAction.Reload, pad), "reload")}    " +
        Hint(b.Prompt(GameAction.Pause, pad), "pause");

    private static string Hint(string key, string action) => key.Replace(' ', Tie) + Tie + action;

    public static string FirePrompt(InputBindings b, bool pad) => $"{b.Prompt(GameAction.Fire, pad).ToUpperInvariant()} TO FIRE";

    public static string TrainingStep(int step, InputBindings b, bool pad) => step switch
    {
        0 => $"Move with {Move(b, pad)}, run with {b.Prompt(GameAction.Run, pad)}",
        1 => pad ? "Aim with the right stick" : "Aim with the mouse",
        2 => $"{b.Prompt(GameAction.Fire, pad)} fires, {b.Prompt(GameAction.Reload, pad)} reloads, {b.Prompt(GameAction.Switch, pad)} switches weapons",
        _ => "Destroy the target ahead to finish training",
    };

    private static string Move(InputBindings b, bool pad)
    {
        if (pad && !b.Get(GameAction.MoveForward, InputBindings.PadSlot).IsEmpty)
            return "Left stick";
        string f = b.Prompt(GameAction.MoveForward, false), l = b.Prompt(GameAction.MoveLeft, false);
        string k = b.Prompt(GameAction.MoveBack, false), r = b.Prompt(GameAction.MoveRight, false);
        // Single letters read as one word (WASD); longer names need their gaps.
        return f.Length + l.Length + k.Length + r.Length == 4 ? f + l + k + r : $"{f} {l} {k} {r}";
    }
}
