using Wavebreak.Game.Gameplay;
using Wavebreak.Platform.Core;

namespace Wavebreak.Game.Combat;

/// <summary>Shows its object's hit points on the gameplay controller's health bar, every frame.</summary>
public sealed class CountHp : Behaviour
{
    public DamageManager? Damage;

    protected override void OnStarted() => Damage = GetComponent<DamageManager>();

    protected override void OnFrame()
    {
        var gm = gameManager.instance;
        if (!gm.IsAlive() || !gm.HealthFillImg.IsAlive() || Damage is null)
            return;
        gm.HealthFillImg.FillAmount = MathX.Clamp01(Damage.HP / 100f);
    }
}
