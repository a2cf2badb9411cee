using System.Numerics;
using Wavebreak.Platform.Audio;
using Wavebreak.Platform.Core;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Combat;

/// <summary>
/// One weapon: fires projectile templates from its muzzle points with cadence, spread, ammunition and reloading, and
/// while it is its controller's active weapon it aims, locks onto tagged targets and draws its crosshair and markers.
/// </summary>
public sealed partial class WeaponLauncher : WeaponBase
{
    public bool OnActive;
    public bool OnScreenAiming;
    public List<Transform> MissileOuter = new();
    public SceneObject? Missile;
    public float FireRate = 0.1f;
    public float Spread = 1.0f;
    public float ForceShoot = 8000f;
    public int NumBullet = 1;
    public int Ammo = 10;
    public int AmmoMax = 10;
    public bool InfinityAmmo;
    public float ReloadTime = 1.0f;
    public bool ShowHUD = true;
    public int MaxAimRange = 10000;
    public bool ShowCrosshair;
    public Texture? CrosshairTexture;
    /// <summary>The player's crosshair size and colour; the texture's own size and white unless set.</summary>
    public float CrosshairScale = 1f;
    public Color CrosshairTint = Color.White;
    public Texture? TargetLockOnTexture;
    public Texture? TargetLockedTexture;
    public float DistanceLock = 200f;
    public float TimeToLock = 2f;
    public float AimDirection = 0.8f;
    public bool Seeker;
    public SceneObject? Shell;
    public float ShellLifeTime = 4f;
    public List<Transform> ShellOuter = new();
    public int ShellOutForce = 300;
    public SceneObject? Muzzle;
    public float MuzzleLifeTime = 2f;
    public List<AudioClip> SoundGun = new();
    public AudioClip? SoundReloading;
    public AudioClip? SoundReloaded;

    private float timetolockcount;
    private float nextFireTime;
    private SceneObject? target;
    private Vector3 torqueTemp;
    private float reloadTimeTemp;
    private AudioSource? audioSource;

    public bool Reloading;

    /// <summary>Shots that left this launcher; the autoplay report sums them.</summary>
    public int ShotsFired;
    public float ReloadingProcess;
    public Vector3 AimPoint;
    public SceneObject? AimObject;
    public Camera? CurrentCamera;

    private int currentOuter;
    private readonly List<SceneObject> tagged = new();

    /// <summary>The target locked now, or null; projectiles spawned now are handed it.</summary>
    public SceneObject? LockedTarget => target.IsAlive() ? target : null;

    protected override void OnStarted()
    {
        Owner ??= SceneObject.Root;
        audioSource = GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
    }

    protected override void OnFrame()
    {
        FindCamera();
        if (!OnActive)
            return;
        Spin();
        UpdateLock();
        UpdateReload();
    }

    private void FindCamera()
    {
        if (!CurrentCamera.IsAlive())
            CurrentCamera = Rendering.MainCamera ?? Rendering.CurrentCamera;
    }

    private void Spin()
    {
        if (!TorqueObject.IsAlive())
            return;
        float dt = Time.DeltaTime;
        TorqueObject.Transform.Rotate(torqueTemp * dt);
        torqueTemp = Vector3.Lerp(torqueTemp, Vector3.Zero, MathX.Clamp01(dt));
    }

    private void UpdateReload()
    {
        float now = Time.Time;
        if (Reloading)
        {
            ReloadingProcess = (reloadTimeTemp + ReloadTime - now) / ReloadTime;
            if (now < reloadTimeTemp + ReloadTime)
                return;
            Reloading = false;
            Play(SoundReloaded);
            Ammo = AmmoMax;
        }
        else if (Ammo <= 0)
        {
            timetolockcount = now;
            target = null;
            Reloading = true;
            reloadTimeTemp = now;
            Play(SoundReloading);
        }
    }

    private void Play(AudioClip? clip)
    {
        if (clip is not null && audioSource.IsAlive())
            audioSource.PlayOneShot(clip);
    }
}
