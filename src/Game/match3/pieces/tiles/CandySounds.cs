using Engine;

namespace Quilvane.Game.Common;

/// <summary>The candy mode's clips, made from simple waves on first use (or ahead, by the match-3 warm-up) and kept.</summary>
public static class CandySounds
{
    const int Rate = 22050;
    static readonly Dictionary<string, AudioClip> s_clips = new(StringComparer.Ordinal);

    /// <summary>The names the board plays and how each is made; later parts of the board add theirs here.</summary>
    static readonly Dictionary<string, Func<float[]>> s_makers = new(StringComparer.Ordinal)
    {
        [ExplosionData.Constant.Sound_CandyMatch] = () => Chirp(0.12f, 880f, 1320f, 0.5f),
        [WrappedCandy.Sound_CandyWrap] = () => Thump(0.25f, 180f, 60f),
        [StripedCandyExtension.Sound_LineVerticalHorizontal] = () => Chirp(0.3f, 1600f, 400f, 0.45f),
        ["BuyPopButton"] = () => Chirp(0.06f, 1200f, 1400f, 0.4f),
        // The compliments' voices rise a step each; the dialogs' button clicks.
        ["beautiful"] = () => Concat(Chirp(0.1f, 660f, 880f, 0.35f), Chirp(0.14f, 880f, 1047f, 0.35f)),
        ["dazzling"] = () => Concat(Chirp(0.1f, 740f, 988f, 0.35f), Chirp(0.14f, 988f, 1175f, 0.35f)),
        ["trendy"] = () => Concat(Chirp(0.1f, 784f, 1047f, 0.35f), Chirp(0.14f, 1047f, 1319f, 0.35f)),
        ["vougue"] = () => Concat(Chirp(0.1f, 880f, 1175f, 0.35f), Chirp(0.14f, 1175f, 1397f, 0.35f)),
        ["radiant"] = () => Concat(Chirp(0.1f, 988f, 1319f, 0.35f), Chirp(0.16f, 1319f, 1568f, 0.35f)),
        ["avantgrade"] = () => Concat(Chirp(0.1f, 1047f, 1397f, 0.35f), Chirp(0.1f, 1397f, 1760f, 0.35f), Chirp(0.16f, 1760f, 2093f, 0.35f)),
        ["Button"] = () => Chirp(0.05f, 1000f, 1250f, 0.35f),
        // A refused swap buzzes low twice; a merge into a special candy rises; each cascade step climbs a little higher.
        ["Error"] = () => Concat(Square(0.07f, 150f, 0.3f), Silence(0.03f), Square(0.09f, 120f, 0.3f)),
        ["daojuhecheng"] = () => Concat(Chirp(0.08f, 660f, 990f, 0.4f), Chirp(0.14f, 990f, 1760f, 0.4f)),
        ["lianxiao1"] = () => Chirp(0.12f, 784f, 988f, 0.4f),
        ["lianxiao2"] = () => Chirp(0.12f, 880f, 1109f, 0.4f),
        ["lianxiao3"] = () => Chirp(0.12f, 988f, 1245f, 0.4f),
        ["lianxiao4"] = () => Chirp(0.13f, 1109f, 1397f, 0.4f),
        ["lianxiao5"] = () => Chirp(0.15f, 1245f, 1568f, 0.42f),
        // A cloud's growth puffs upwards; a collectable taken off the board rings.
        ["CloudExpand"] = () => Chirp(0.35f, 300f, 620f, 0.35f),
        ["Collectable"] = () => Chirp(0.22f, 990f, 1980f, 0.45f),
        // The blockers: leaves rustle, a cupboard's doors creak and its plates clink, a safe clicks one notch higher per
        // stage, glass and porcelain chime and break, a cushion thumps, cans fizz, a jewel box rings, a phonograph hums.
        ["BushLayerDown"] = () => Chirp(0.14f, 520f, 380f, 0.35f),
        ["BushBroken"] = () => Concat(Chirp(0.1f, 600f, 300f, 0.4f), Thump(0.18f, 160f, 70f)),
        ["Cupboard"] = () => Concat(Square(0.05f, 220f, 0.25f), Chirp(0.16f, 330f, 250f, 0.35f)),
        ["CupboardPlateBroken"] = () => Concat(Chirp(0.05f, 2400f, 2000f, 0.35f), Chirp(0.12f, 1800f, 900f, 0.35f)),
        ["SafeBox1"] = () => Square(0.05f, 700f, 0.3f),
        ["SafeBox2"] = () => Square(0.05f, 780f, 0.3f),
        ["SafeBox3"] = () => Square(0.05f, 860f, 0.3f),
        ["SafeBox4"] = () => Square(0.05f, 940f, 0.3f),
        ["SafeBox5"] = () => Concat(Square(0.05f, 1020f, 0.3f), Silence(0.03f), Chirp(0.25f, 660f, 1320f, 0.4f)),
        ["Perfume"] = () => Chirp(0.22f, 1760f, 2640f, 0.35f),
        ["Vase"] = () => Concat(Chirp(0.06f, 1500f, 1300f, 0.35f), Chirp(0.1f, 900f, 500f, 0.3f)),
        ["Pearl"] = () => Chirp(0.16f, 1320f, 1760f, 0.35f),
        ["MovableSnow"] = () => Thump(0.16f, 240f, 120f),
        ["Cushion1"] = () => Thump(0.15f, 200f, 110f),
        ["Cushion2"] = () => Thump(0.22f, 150f, 60f),
        ["SpreadCotton"] = () => Chirp(0.3f, 420f, 700f, 0.25f),
        ["yilaguan2"] = () => Concat(Square(0.03f, 300f, 0.2f), Chirp(0.18f, 2000f, 1200f, 0.25f)),
        ["yilaguan1"] = () => Concat(Thump(0.1f, 220f, 120f), Chirp(0.16f, 1600f, 700f, 0.3f)),
        ["JewelOpen"] = () => Concat(Chirp(0.08f, 1320f, 1568f, 0.35f), Chirp(0.14f, 1568f, 2093f, 0.35f)),
        ["JewelBroken"] = () => Chirp(0.25f, 2093f, 1047f, 0.4f),
        ["Phonograph1"] = () => Chirp(0.2f, 392f, 330f, 0.35f),
        ["Phonograph2"] = () => Chirp(0.2f, 330f, 262f, 0.35f),
        ["Phonograph3"] = () => Concat(Chirp(0.12f, 523f, 659f, 0.35f), Chirp(0.12f, 659f, 784f, 0.35f), Chirp(0.16f, 784f, 1047f, 0.35f)),
        ["MusicalNote1"] = () => Chirp(0.12f, 988f, 880f, 0.35f),
        // A garland's bells jingle as it loses a piece; an ice pillar cracks a notch shorter, then shatters.
        ["Garland"] = () => Concat(Chirp(0.06f, 2093f, 2349f, 0.3f), Chirp(0.1f, 2637f, 2093f, 0.3f)),
        ["IcePillarMinus1"] = () => Concat(Square(0.03f, 1400f, 0.2f), Chirp(0.12f, 1900f, 1300f, 0.3f)),
        ["IcePillarBreak"] = () => Concat(Chirp(0.08f, 2400f, 1600f, 0.35f), Chirp(0.2f, 1800f, 600f, 0.3f)),
        ["MusicalNote2"] = () => Concat(Chirp(0.08f, 1175f, 1319f, 0.35f), Chirp(0.14f, 1568f, 1760f, 0.35f)),
        // Layers breaking, curtains collecting and goals reached.
        ["LawnBroken"] = () => Thump(0.18f, 320f, 140f),
        ["Ice"] = () => Chirp(0.14f, 2400f, 1800f, 0.35f),
        ["Cotton"] = () => Thump(0.16f, 260f, 120f),
        ["Vine"] = () => Thump(0.2f, 220f, 90f),
        ["Monster"] = () => Chirp(0.22f, 500f, 900f, 0.45f),
        ["CurtainCollect"] = () => Chirp(0.1f, 1000f, 1500f, 0.35f),
        ["Coin"] = () => Chirp(0.12f, 1800f, 2600f, 0.35f),
        ["huodedaoju"] = () => Concat(Chirp(0.1f, 784f, 1175f, 0.4f), Chirp(0.18f, 1175f, 1760f, 0.4f)),
        ["daojuzengjia"] = () => Concat(Chirp(0.08f, 1047f, 1319f, 0.4f), Chirp(0.08f, 1319f, 1568f, 0.4f), Chirp(0.14f, 1568f, 2093f, 0.4f)),
        ["ReachedGoal"] = () => Chirp(0.35f, 660f, 1320f, 0.45f),
        // The colour bomb: its burst sparkles, it winds up before it blasts, each spark that leaves it ticks, two bombs
        // charge together and clear the board; two wrapped candies meet and blast together.
        [ColorBombCombo.Sound_ColorBomb] = () => Concat(Chirp(0.08f, 1200f, 2400f, 0.4f), Chirp(0.22f, 2400f, 1500f, 0.35f)),
        [ColorBombCombo.Sound_Turn] = () => Chirp(0.45f, 420f, 1680f, 0.32f),
        [ColorBombCombo.Sound_Blast] = () => Concat(Thump(0.3f, 210f, 55f), Chirp(0.24f, 1900f, 900f, 0.28f)),
        [ColorBombCombo.Sound_Spark] = () => Chirp(0.05f, 2600f, 3300f, 0.22f),
        [TwoColorBombCombo.Sound_Charge] = () => Concat(Chirp(0.4f, 300f, 900f, 0.3f), Chirp(0.45f, 900f, 1900f, 0.3f)),
        [TwoColorBombCombo.Sound_Clear] = () => Concat(Thump(0.4f, 170f, 40f), Chirp(0.4f, 2100f, 600f, 0.3f)),
        [BombBoosterExtension.Sound_TwoRainbow] = () => Concat(Chirp(0.15f, 600f, 1250f, 0.35f), Chirp(0.18f, 1250f, 620f, 0.35f)),
        [BombBoosterExtension.Sound_DoubleBlast] = () => Concat(Thump(0.2f, 200f, 90f), Thump(0.45f, 150f, 35f)),
        // A board booster sparkles onto its candy; a move left turns into a special; the won level's little fanfare.
        ["shengchengdaoju"] = () => Concat(Chirp(0.08f, 880f, 1320f, 0.35f), Chirp(0.2f, 1320f, 2093f, 0.35f)),
        ["bushuzhuanhuan"] = () => Chirp(0.1f, 1175f, 1760f, 0.3f),
        ["welldone"] = () => Concat(Chirp(0.12f, 523f, 659f, 0.35f), Chirp(0.12f, 659f, 784f, 0.35f), Chirp(0.32f, 784f, 1047f, 0.4f)),
    };

    static CandySounds()
    {
        // Loaded by resource path as "CandySounds/" + name.
        foreach (var name in s_makers.Keys)
        {
            string n = name;
            AudioLibrary.Register(Quilvane.Core.SoundManager.ClipFolder + n, () => Get(n)!);
        }
    }

    /// <summary>Puts the clips under their resource paths (cheap; the first use of this class does it).</summary>
    public static void Register() { }

    /// <summary>The names that have a clip.</summary>
    public static IEnumerable<string> Names => s_makers.Keys;

    /// <summary>The clip of a name, or none for a name the candy mode has no sound for.</summary>
    public static AudioClip? Get(string name)
    {
        // A clip destroyed with an earlier engine run is made again.
        lock (s_clips)
            if (s_clips.TryGetValue(name, out var known) && known) return known;
        if (!s_makers.TryGetValue(name, out var make)) return null;
        var clip = AudioClip.FromSamples(name, make(), Rate);
        lock (s_clips)
        {
            // Made on the warm-up thread and in play at once: the first one kept is the one both get.
            if (s_clips.TryGetValue(name, out var first) && first) return first;
            s_clips[name] = clip;
        }
        return clip;
    }

    /// <summary>Makes these clips now (the match-3 warm-up, off the main thread), so their first play only plays them.</summary>
    public static void Prepare(IEnumerable<string> names)
    {
        foreach (var name in names) Get(name);
    }

    public static bool Has(string name) => Get(name) != null;

    /// <summary>A tone sliding from one pitch to another with a quick fade.</summary>
    static float[] Chirp(float seconds, float from, float to, float gain)
    {
        var buf = new float[(int)(seconds * Rate)];
        double phase = 0;
        for (int i = 0; i < buf.Length; i++)
        {
            float p = i / (float)buf.Length;
            phase += 2 * Math.PI * (from + (to - from) * p) / Rate;
            float envelope = Math.Min(1f, i / (0.004f * Rate)) * (1f - p) * (1f - p);
            buf[i] = (float)Math.Sin(phase) * gain * envelope;
        }
        return buf;
    }

    /// <summary>A low falling thump with a little noise, for the wrapped candy's blast.</summary>
    static float[] Thump(float seconds, float from, float to)
    {
        var buf = new float[(int)(seconds * Rate)];
        double phase = 0;
        uint noise = 0x2545F491u;
        for (int i = 0; i < buf.Length; i++)
        {
            float p = i / (float)buf.Length;
            phase += 2 * Math.PI * (from + (to - from) * p) / Rate;
            noise ^= noise << 13; noise ^= noise >> 17; noise ^= noise << 5;
            float white = noise / (float)uint.MaxValue * 2f - 1f;
            float envelope = Math.Min(1f, i / (0.003f * Rate)) * MathF.Exp(-p * 6f);
            buf[i] = ((float)Math.Sin(phase) * 0.7f + white * 0.2f) * envelope;
        }
        return buf;
    }

    /// <summary>A buzzing square wave that fades out.</summary>
    static float[] Square(float seconds, float pitch, float gain)
    {
        var buf = new float[(int)(seconds * Rate)];
        for (int i = 0; i < buf.Length; i++)
        {
            float p = i / (float)buf.Length;
            float wave = (i * pitch / Rate) % 1f < 0.5f ? 1f : -1f;
            buf[i] = wave * gain * Math.Min(1f, i / (0.003f * Rate)) * (1f - p);
        }
        return buf;
    }

    static float[] Silence(float seconds) => new float[(int)(seconds * Rate)];

    static float[] Concat(params float[][] parts) => parts.SelectMany(part => part).ToArray();
}
