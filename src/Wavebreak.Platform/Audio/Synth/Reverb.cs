/*
 * Turns a mono signal into a reverb tail, one sample per Process call, and returns only the wet
 * part for the caller to mix in. The constructor sizes the delay lines for the sample rate; each
 * call then advances the ring positions and filter memories, so an instance must be fed the
 * samples of one signal in order.
 */
namespace Wavebreak.Platform.Audio.Synth;

/// <summary>Four damped feedback combs in parallel, then two all-passes in series: a compact Schroeder room.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassTunings = { 556, 441 };

    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combLow;
    private readonly float[][] allPasses;
    private readonly int[] allPassPos;
    private readonly float feedback;
    private readonly float damping;

    public Reverb(int sampleRate, float size, float damping)
    {
        float scale = sampleRate / 44100f;
        combs = Array.ConvertAll(CombTunings, n => new float[Math.Max(1, (int)(n * scale))]);
        allPasses = Array.ConvertAll(AllPassTunings, n => new float[Math.Max(1, (int)(n * scale))]);
        combPos = new int[combs.Length];
        combLow = new float[combs.Length];
        allPassPos = new int[allPasses.Length];
        // Runs from 0.7 to 0.98; staying below 1 is what lets the comb tails die away.
        feedback = 0.7f + 0.28f * Math.Clamp(size, 0f, 1f);
        this.damping = Math.Clamp(damping, 0f, 1f) * 0.4f;
    }

    public float Process(float x)
    {
        float wet = 0f;
        for (int i = 0; i < combs.Length; i++)
        {
            var line = combs[i];
            float y = line[combPos[i]];
            combLow[i] = y * (1f - damping) + combLow[i] * damping;
            line[combPos[i]] = x * 0.25f + combLow[i] * feedback;
            combPos[i] = (combPos[i] + 1) % line.Length;
            wet += y;
        }
        for (int i = 0; i < allPasses.Length; i++)
        {
            var line = allPasses[i];
            float stored = line[allPassPos[i]];
            // The 0.5 scales only the stored sample; the next stage receives the old stored value
            // minus this input.
            line[allPassPos[i]] = wet + stored * 0.5f;
            allPassPos[i] = (allPassPos[i] + 1) % line.Length;
            wet = stored - wet;
        }
        return wet;
    }
}
