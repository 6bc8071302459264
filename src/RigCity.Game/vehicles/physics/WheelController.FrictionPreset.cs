namespace VehiclePhysics;

public partial class WheelController
{
    /// <summary>A tyre preset: the B, C, D, E coefficients of the tyre formula and the tyre curve built from them.</summary>
    [Serializable]
    public sealed class FrictionPreset
    {
        private const int CurveKeyCount = 60;

        private static readonly List<FrictionPreset> presets = BuildPresets();

        public string name = string.Empty;

        /// <summary>B, C, D, E of the tyre formula.</summary>
        public Vector4 BCDE;
        public Curve curve = new();

        public FrictionPreset()
        {
        }

        public FrictionPreset(string name, Vector4 bcde)
        {
            this.name = name;
            BCDE = bcde;
            curve = GenerateFrictionCurve(bcde);
        }

        /// <summary>The presets by <see cref="FrictionPresetEnum"/> value; built once.</summary>
        public static IReadOnlyList<FrictionPreset> FrictionPresetList => presets;

        public static FrictionPreset TarmacDry => presets[(int)FrictionPresetEnum.TarmacDry];

        /// <summary>The tyre curve: friction factor over slip 0..1.</summary>
        public Curve Curve => curve;

        /// <summary>The tyre formula: D × sin(C × atan(B·s − E × (B·s − atan(B·s)))) with s = |slip|.</summary>
        public static float GetFrictionValue(float slip, Vector4 p)
        {
            var bs = p.X * MathF.Abs(slip);
            return p.Z * MathF.Sin(p.Y * MathF.Atan(bs - (p.W * (bs - MathF.Atan(bs)))));
        }

        /// <summary>A curve of 60 keys at slip i/59 (i = 0..59) holding the tyre formula's values, with smooth slopes.</summary>
        public static Curve GenerateFrictionCurve(Vector4 p)
        {
            var last = CurveKeyCount - 1;
            var values = new float[CurveKeyCount];
            for (var i = 0; i < CurveKeyCount; i++)
            {
                values[i] = GetFrictionValue((float)i / last, p);
            }

            var keys = new CurveKey[CurveKeyCount];
            for (var i = 0; i < CurveKeyCount; i++)
            {
                var before = Math.Max(i - 1, 0);
                var after = Math.Min(i + 1, last);
                var slope = (values[after] - values[before]) / ((float)(after - before) / last);
                keys[i] = new CurveKey((float)i / last, values[i], slope, slope);
            }

            return new Curve(keys);
        }

        private static List<FrictionPreset> BuildPresets() => new()
        {
            new(nameof(FrictionPresetEnum.TarmacDry), new Vector4(12.5f, 2.05f, 0.92f, 0.97f)),
            new(nameof(FrictionPresetEnum.TarmacWet), new Vector4(13.2f, 2.35f, 0.82f, 1f)),
            new(nameof(FrictionPresetEnum.Gravel), new Vector4(9f, 1.1f, 0.8f, 1f)),
            new(nameof(FrictionPresetEnum.Grass), new Vector4(8.4f, 1.3f, 0.5f, 0.4f)),
            new(nameof(FrictionPresetEnum.Sand), new Vector4(8f, 1.2f, 0.6f, 0.5f)),
            new(nameof(FrictionPresetEnum.Snow), new Vector4(8.5f, 1.1f, 0.4f, 0.9f)),
            new(nameof(FrictionPresetEnum.Ice), new Vector4(4f, 2f, 0.1f, 1f)),
            new(nameof(FrictionPresetEnum.Generic), new Vector4(8f, 1.9f, 0.8f, 0.99f)),
            new(nameof(FrictionPresetEnum.Tracks), new Vector4(0.1f, 2f, 15f, 1f)),
            new(nameof(FrictionPresetEnum.Arcade), new Vector4(4f, 1f, 2f, 0.5f)),
        };

        /// <summary>The names of the presets; the value is the index in <see cref="FrictionPresetList"/>.</summary>
        public enum FrictionPresetEnum
        {
            TarmacDry = 0,
            TarmacWet = 1,
            Gravel = 2,
            Grass = 3,
            Sand = 4,
            Snow = 5,
            Ice = 6,
            Generic = 7,
            Tracks = 8,
            Arcade = 9,
        }
    }
}
