using System.Text.Json;
using Wavebreak.Game.Art.Meshes;
using Wavebreak.Platform.Rendering;

namespace Wavebreak.Game.Weapons;

// Reading one weapon record field by field, so an error can say which weapon and which field is wrong.
public sealed partial class WeaponCatalog
{
    private static readonly HashSet<string> KnownFields = new(StringComparer.Ordinal)
    {
        "name", "model", "delivery", "price", "damage", "fireRate", "magazine", "reloadTime", "spread", "projectiles",
        "speed", "recoil", "blastRadius", "body", "accent", "glow",
    };

    private static WeaponData[] ReadAll(JsonElement root, string file)
    {
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("weapons", out var list) || list.ValueKind != JsonValueKind.Array)
            throw new WeaponDataException($"{file}: expected an object with a \"weapons\" array.");
        var result = new WeaponData[list.GetArrayLength()];
        if (result.Length == 0)
            throw new WeaponDataException($"{file}: the \"weapons\" array is empty; the sidearm (weapon 0) is required.");
        int i = 0;
        foreach (var item in list.EnumerateArray())
        {
            result[i] = new RecordReader(file, i, item).Read();
            i++;
        }
        if (result[SidearmIndex].Price != 0)
            throw new WeaponDataException($"{file}: weapon 0 \"{result[0].Name}\", field \"price\": the sidearm is always owned, so its price must be 0.");
        return result;
    }

    private readonly struct RecordReader
    {
        private readonly string file;
        private readonly int index;
        private readonly JsonElement item;
        private readonly string label;

        public RecordReader(string file, int index, JsonElement item)
        {
            this.file = file;
            this.index = index;
            this.item = item;
            label = item.ValueKind == JsonValueKind.Object && item.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String
                ? $"weapon {index} \"{n.GetString()}\""
                : $"weapon {index}";
        }

        public WeaponData Read()
        {
            if (item.ValueKind != JsonValueKind.Object)
                throw Fail("(record)", "expected an object with the weapon's fields");
            foreach (var p in item.EnumerateObject())
                if (!KnownFields.Contains(p.Name))
                    throw Fail(p.Name, "unknown field; check its spelling");
            var delivery = Enum<WeaponDelivery>("delivery");
            return new WeaponData
            {
                Name = Text("name"),
                Model = Enum<WeaponShape>("model"),
                Delivery = delivery,
                Price = Int("price", 0),
                Damage = Int("damage", 1),
                FireRate = Float("fireRate", 0.001f),
                Magazine = Int("magazine", 1),
                ReloadTime = Float("reloadTime", 0f),
                Spread = Float("spread", 0f),
                Projectiles = Int("projectiles", 1),
                Speed = delivery == WeaponDelivery.HitScan ? OptionalFloat("speed", 0f) : Float("speed", 1f),
                Recoil = OptionalFloat("recoil", 0f),
                BlastRadius = delivery == WeaponDelivery.Missile ? Float("blastRadius", 0.5f) : OptionalFloat("blastRadius", 0f),
                Body = Colour("body"),
                Accent = Colour("accent"),
                Glow = Colour("glow"),
            };
        }

        private JsonElement Field(string name) =>
            item.TryGetProperty(name, out var v) ? v : throw Fail(name, "missing");

        private string Text(string name)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
                throw Fail(name, "expected a non-empty text");
            return v.GetString()!;
        }

        private T Enum<T>(string name) where T : struct, System.Enum
        {
            string text = Text(name);
            if (System.Enum.TryParse<T>(text, ignoreCase: false, out var value) && System.Enum.IsDefined(value) && !char.IsDigit(text[0]))
                return value;
            throw Fail(name, $"\"{text}\" is not one of {string.Join(", ", System.Enum.GetNames<T>())}");
        }

        private int Int(string name, int min)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int value))
                throw Fail(name, "expected a whole number");
            return value >= min ? value : throw Fail(name, $"{value} is below the least allowed value {min}");
        }

        private float Float(string name, float min)
        {
            var v = Field(name);
            if (v.ValueKind != JsonValueKind.Number)
                throw Fail(name, "expected a number");
            float value = v.GetSingle();
            return float.IsFinite(value) && value >= min ? value : throw Fail(name, $"{value} is below the least allowed value {min}");
        }

        private float OptionalFloat(string name, float min) => item.TryGetProperty(name, out _) ? Float(name, min) : 0f;

        private Color Colour(string name)
        {
            string text = Text(name);
            try
            {
                return Color.FromHex(text);
            }
            catch (FormatException)
            {
                throw Fail(name, $"\"{text}\" is not a colour; write six hex digits such as #FF8800");
            }
        }

        private WeaponDataException Fail(string field, string problem) =>
            new($"{file}: {label}, field \"{field}\": {problem}.");
    }
}
