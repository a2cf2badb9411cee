/*
 * Turns the root of a parsed weapons file into the array that the catalog wraps. Parse passes the
 * root to ReadAll, which checks the list as a whole and calls ReadWeapon for each record in file
 * order, so a record's position becomes its store index. A fault thrown on the way abandons the
 * load, leaving no partly filled catalog.
 */
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Game.Config;

namespace Wavebreak.Game.Weapons;

// Reading the weapon records field by field, so a fault says which weapon and which field is wrong.
public sealed partial class WeaponCatalog
{
    /// <summary>
    /// Must name each field ReadWeapon reads, or data that uses the missing one is rejected as
    /// unknown.
    /// </summary>
    private static readonly string[] KnownFields =
    {
        "name", "model", "delivery", "price", "damage", "fireRate", "magazine", "reloadTime", "spread", "projectiles",
        "speed", "recoil", "blastRadius", "body", "accent", "glow",
    };

    private static WeaponData[] ReadAll(DataReader root)
    {
        root.RejectUnknown("weapons");
        var records = root.Objects("weapons");
        // Also guarantees that the sidearm lookup below has an element to read.
        if (records.Count == 0)
            throw root.Fault("weapons", "is empty: the sidearm (weapon 0) is required");
        var result = new WeaponData[records.Count];
        for (int i = 0; i < result.Length; i++)
            result[i] = ReadWeapon(records[i].AsEntry(records[i].EntryLabel("weapon", i)));
        // ReadWeapon accepts any price from 0 up, so a sidearm priced 50 gets past it and is
        // stopped here.
        if (result[SidearmIndex].Price != 0)
            throw records[SidearmIndex].AsEntry(records[SidearmIndex].EntryLabel("weapon", SidearmIndex))
                .Fault("price", "must be 0: the sidearm is always owned");
        return result;
    }

    private static WeaponData ReadWeapon(DataReader w)
    {
        w.RejectUnknown(KnownFields);
        // Read first because it decides which fields are required: a missile needs speed and
        // blastRadius, a bullet only speed, hit-scan neither.
        var delivery = w.Enum<WeaponDelivery>("delivery");
        return new WeaponData
        {
            Name = w.Text("name"),
            Model = w.Enum<WeaponShape>("model"),
            Delivery = delivery,
            Price = w.IntegerAtLeast("price", 0),
            Damage = w.IntegerAtLeast("damage", 1),
            FireRate = w.NumberAtLeast("fireRate", 0.001f),
            Magazine = w.IntegerAtLeast("magazine", 1),
            ReloadTime = w.NumberAtLeast("reloadTime", 0f),
            Spread = w.NumberAtLeast("spread", 0f),
            Projectiles = w.IntegerAtLeast("projectiles", 1),
            Speed = delivery == WeaponDelivery.HitScan ? Optional(w, "speed") : w.NumberAtLeast("speed", 1f),
            Recoil = Optional(w, "recoil"),
            BlastRadius = delivery == WeaponDelivery.Missile ? w.NumberAtLeast("blastRadius", 0.5f) : Optional(w, "blastRadius"),
            Body = w.Colour("body"),
            Accent = w.Colour("accent"),
            Glow = w.Colour("glow"),
        };
    }

    /// <summary>
    /// An absent field gives 0, but one that is present is still checked, so -1 is a fault.
    /// </summary>
    private static float Optional(DataReader w, string name) => w.Has(name) ? w.NumberAtLeast(name, 0f) : 0f;
}
