namespace Wavebreak.Game.Weapons;

/// <summary>The weapons data file is unreadable or holds a value the game cannot use; the message names the file, the weapon and the field.</summary>
public sealed class WeaponDataException : Exception
{
    public WeaponDataException(string message)
        : base(message)
    {
    }

    public WeaponDataException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
