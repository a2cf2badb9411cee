namespace Wavebreak.Game.Levels;

/// <summary>The mixing step of the level caches' fingerprints: order-sensitive, and the same in every process.</summary>
internal static class Fingerprint
{
    public static ulong Mix(ulong h, float value) => Mix(h, BitConverter.SingleToUInt32Bits(value));

    public static ulong Mix(ulong h, ulong word) => System.Numerics.BitOperations.RotateLeft((h ^ word) * 0x9E3779B97F4A7C15UL, 29) * 0xBF58476D1CE4E5B9UL;
}
