using HeroArena.Game.Content.Units;
using HeroArena.Platform.Audio;
using static HeroArena.Game.Content.Sounds.Synth;

namespace HeroArena.Game.Content.Sounds;

/// <summary>
/// The sounds of a fight, made in code: a hit by each kind of weapon, a blow landing on a body
/// or on stone, a death, a tower falling, spells, cards, elixir, crowns and the last seconds.
/// Sounds heard many times a second (hits) come in a few variants of one name, so a crowd does
/// not sound like a machine gun; they are short and quieter than the sounds that happen once.
/// Levels are set so that the loudest moment stays under full scale.
/// </summary>
public static class BattleSounds
{
    /// <summary>A sword, axe or claw landing: a bright ring over a short scrape, three pitches.</summary>
    public static readonly IReadOnlyList<AudioClip> Blade = [Blade1(2100f, 1u), Blade1(2450f, 2u), Blade1(1850f, 3u)];

    /// <summary>An arrow or spear striking: a woody thunk.</summary>
    public static readonly AudioClip Arrow = new("hit_arrow", 0.16f, rate =>
    {
        var b = Silence(rate, 0.16f);
        AddTone(b, rate, 0f, 0.14f, 420f, 0.4f, Wave.Triangle, 0.002f, 28f, 150f);
        AddNoise(b, rate, 0f, 0.05f, 0.3f, 60f, 0.55f, 91);
        return Limit(b, 1.2f);
    });

    /// <summary>A magic bolt: a falling zap with a glassy top.</summary>
    public static readonly AudioClip Bolt = new("hit_bolt", 0.22f, rate =>
    {
        var b = Silence(rate, 0.22f);
        AddTone(b, rate, 0f, 0.2f, 1400f, 0.16f, Wave.Square, 0.003f, 14f, 380f);
        AddTone(b, rate, 0f, 0.12f, 2900f, 0.14f, Wave.Sine, 0.003f, 30f);
        AddNoise(b, rate, 0f, 0.06f, 0.12f, 50f, 0.2f, 33);
        return Limit(b, 1.1f);
    });

    /// <summary>A fireball or dragon breath: a soft roar with crackles.</summary>
    public static readonly AudioClip Fire = new("hit_fire", 0.42f, rate =>
    {
        var b = Silence(rate, 0.42f);
        AddNoise(b, rate, 0f, 0.4f, 0.5f, 7f, 0.88f, 501);
        for (var i = 0; i < 4; i++)
        {
            AddNoise(b, rate, 0.03f + (i * 0.07f), 0.025f, 0.16f, 80f, 0.1f, (uint)(700 + i));
        }
        AddTone(b, rate, 0f, 0.3f, 160f, 0.16f, Wave.Sine, 0.01f, 9f, 90f);
        return Limit(b, 1.2f);
    });

    /// <summary>A blast (cannonball, bomb, a splash bursting): a low boom.</summary>
    public static readonly AudioClip Blast = new("hit_blast", 0.6f, rate =>
    {
        var b = Silence(rate, 0.6f);
        AddTone(b, rate, 0f, 0.55f, 95f, 0.5f, Wave.Sine, 0.004f, 6f, 38f);
        AddNoise(b, rate, 0f, 0.5f, 0.45f, 8f, 0.9f, 1717);
        AddNoise(b, rate, 0f, 0.05f, 0.2f, 60f, 0.3f, 1718);
        return Limit(b, 1.2f);
    });

    /// <summary>A blow landing on a body: a dull thump, two variants; quiet, it comes with the weapon's own sound.</summary>
    public static readonly IReadOnlyList<AudioClip?> Body = [Thump(150f, 11u), Thump(125f, 12u)];

    /// <summary>A blow landing on a tower: stone knocked.</summary>
    public static readonly IReadOnlyList<AudioClip?> Stone =
    [
        new AudioClip("hit_stone", 0.14f, rate =>
        {
            var b = Silence(rate, 0.14f);
            AddNoise(b, rate, 0f, 0.12f, 0.32f, 35f, 0.72f, 404);
            AddTone(b, rate, 0f, 0.1f, 230f, 0.2f, Wave.Triangle, 0.002f, 35f, 180f);
            return Limit(b, 1.1f);
        }),
    ];

    /// <summary>A unit falls: a puff of dust and a falling note.</summary>
    public static readonly AudioClip Death = new("death", 0.45f, rate =>
    {
        var b = Silence(rate, 0.45f);
        AddNoise(b, rate, 0f, 0.4f, 0.35f, 9f, 0.82f, 88);
        AddTone(b, rate, 0f, 0.35f, 330f, 0.22f, Wave.Triangle, 0.005f, 7f, 110f);
        return Limit(b, 1.1f);
    });

    /// <summary>A tower collapses: three crashes over a long low rumble.</summary>
    public static readonly AudioClip TowerFall = new("tower_fall", 1.8f, rate =>
    {
        var b = Silence(rate, 1.8f);
        AddTone(b, rate, 0f, 1.7f, 70f, 0.45f, Wave.Sine, 0.01f, 2.2f, 34f);
        AddNoise(b, rate, 0f, 1.7f, 0.45f, 2.4f, 0.93f, 2024);
        for (var i = 0; i < 3; i++)
        {
            AddNoise(b, rate, i * 0.22f, 0.25f, 0.4f - (i * 0.08f), 14f, 0.6f, (uint)(3000 + i));
        }
        return Limit(b, 1.2f);
    });

    /// <summary>A card's group put down on the arena: a soft landing with a small rising chime.</summary>
    public static readonly AudioClip CardDrop = new("card_drop", 0.3f, rate =>
    {
        var b = Silence(rate, 0.3f);
        AddTone(b, rate, 0f, 0.14f, 180f, 0.35f, Wave.Sine, 0.003f, 20f, 110f);
        AddNoise(b, rate, 0f, 0.08f, 0.2f, 40f, 0.75f, 55);
        AddTone(b, rate, 0.05f, 0.22f, Note(79), 0.12f, Wave.Sine, 0.004f, 12f);
        AddTone(b, rate, 0.1f, 0.2f, Note(84), 0.1f, Wave.Sine, 0.004f, 12f);
        return Limit(b, 1.1f);
    });

    /// <summary>The pool has filled up: two bubbly notes rising.</summary>
    public static readonly AudioClip ElixirFull = new("elixir_full", 0.4f, rate =>
    {
        var b = Silence(rate, 0.4f);
        AddTone(b, rate, 0f, 0.16f, Note(72), 0.18f, Wave.Sine, 0.004f, 10f, Note(76));
        AddTone(b, rate, 0.14f, 0.25f, Note(79), 0.18f, Wave.Sine, 0.004f, 8f, Note(84));
        return Limit(b, 1.1f);
    });

    /// <summary>A crown won: a bright bell chord.</summary>
    public static readonly AudioClip Crown = new("crown", 1.1f, rate =>
    {
        var b = Silence(rate, 1.1f);
        foreach (var (n, at) in new[] { (76, 0f), (79, 0.06f), (84, 0.12f) })
        {
            AddTone(b, rate, at, 1f - at, Note(n), 0.16f, Wave.Sine, 0.003f, 3.5f);
            AddTone(b, rate, at, 0.5f, Note(n + 12), 0.05f, Wave.Sine, 0.003f, 7f);
        }
        return Limit(b, 1.1f);
    });

    /// <summary>A crown lost: the same bell, low and falling.</summary>
    public static readonly AudioClip CrownLost = new("crown_lost", 1f, rate =>
    {
        var b = Silence(rate, 1f);
        foreach (var (n, at) in new[] { (67, 0f), (63, 0.12f), (60, 0.24f) })
        {
            AddTone(b, rate, at, 0.9f - at, Note(n), 0.17f, Wave.Triangle, 0.004f, 3.5f);
        }
        return Limit(b, 1.1f);
    });

    /// <summary>A crown appearing on the result screen: one short chime.</summary>
    public static readonly AudioClip ResultCrown = new("crown_result", 0.5f, rate =>
    {
        var b = Silence(rate, 0.5f);
        AddTone(b, rate, 0f, 0.48f, Note(88), 0.16f, Wave.Sine, 0.003f, 6f);
        AddTone(b, rate, 0f, 0.3f, Note(95), 0.05f, Wave.Sine, 0.003f, 10f);
        return Limit(b, 1.1f);
    });

    /// <summary>Each of the last ten seconds: a wooden tick.</summary>
    public static readonly AudioClip Countdown = new("countdown", 0.12f, rate =>
    {
        var b = Silence(rate, 0.12f);
        AddTone(b, rate, 0f, 0.1f, 1250f, 0.3f, Wave.Sine, 0.002f, 40f);
        AddNoise(b, rate, 0f, 0.02f, 0.12f, 120f, 0.3f, 10);
        return Limit(b, 1.1f);
    });

    /// <summary>The missile impact sound of a weapon: arrows and spears thunk, bolts zap, fire roars, shells boom.</summary>
    public static AudioClip? Impact(Weapon weapon) => weapon switch
    {
        Weapon.Arrow or Weapon.Spear => Arrow,
        Weapon.Bolt => Bolt,
        Weapon.Fire or Weapon.Breath => Fire,
        Weapon.Cannonball or Weapon.Bomb => Blast,
        _ => null,
    };

    /// <summary>The sound of a spell taking effect where it was dropped.</summary>
    public static AudioClip Cast(SpellEffect spell) => spell switch
    {
        SpellEffect.Blast => Blast,
        SpellEffect.Strike => Thunder,
        SpellEffect.Freeze => Frost,
        SpellEffect.Heal => Glow,
        _ => Swarm,
    };

    private static readonly AudioClip Thunder = new("cast_thunder", 0.9f, rate =>
    {
        var b = Silence(rate, 0.9f);
        AddNoise(b, rate, 0f, 0.12f, 0.55f, 25f, 0.15f, 61);
        AddNoise(b, rate, 0.05f, 0.8f, 0.4f, 4f, 0.92f, 62);
        AddTone(b, rate, 0f, 0.7f, 80f, 0.3f, Wave.Sine, 0.005f, 5f, 45f);
        return Limit(b, 1.2f);
    });

    private static readonly AudioClip Frost = new("cast_frost", 0.8f, rate =>
    {
        var b = Silence(rate, 0.8f);
        int[] notes = [91, 88, 95, 93];
        for (var i = 0; i < notes.Length; i++)
        {
            AddTone(b, rate, i * 0.06f, 0.6f, Note(notes[i]), 0.08f, Wave.Sine, 0.004f, 6f);
        }
        AddNoise(b, rate, 0f, 0.5f, 0.12f, 6f, 0.1f, 63);
        return Limit(b, 1.1f);
    });

    private static readonly AudioClip Glow = new("cast_heal", 0.9f, rate =>
    {
        var b = Silence(rate, 0.9f);
        foreach (var (n, at) in new[] { (72, 0f), (76, 0.1f), (79, 0.2f), (84, 0.3f) })
        {
            AddTone(b, rate, at, 0.85f - at, Note(n), 0.1f, Wave.Sine, 0.02f, 3f);
        }
        return Limit(b, 1.1f);
    });

    private static readonly AudioClip Swarm = new("cast_swarm", 0.8f, rate =>
    {
        var b = Silence(rate, 0.8f);
        AddTone(b, rate, 0f, 0.75f, 110f, 0.2f, Wave.Saw, 0.05f, 2.5f, 95f);
        AddTone(b, rate, 0f, 0.75f, 113f, 0.15f, Wave.Saw, 0.05f, 2.5f, 97f);
        AddNoise(b, rate, 0f, 0.7f, 0.2f, 3f, 0.7f, 64);
        return Limit(b, 1.1f);
    });

    private static AudioClip Blade1(float ring, uint seed) => new("hit_blade", 0.24f, rate =>
    {
        var b = Silence(rate, 0.24f);
        AddNoise(b, rate, 0f, 0.05f, 0.35f, 55f, 0.05f, seed);
        AddTone(b, rate, 0f, 0.22f, ring, 0.12f, Wave.Sine, 0.002f, 18f);
        AddTone(b, rate, 0f, 0.16f, ring * 1.47f, 0.07f, Wave.Sine, 0.002f, 26f);
        AddTone(b, rate, 0f, 0.08f, 190f, 0.2f, Wave.Sine, 0.002f, 35f, 120f);
        return Limit(b, 1.1f);
    });

    private static AudioClip Thump(float pitch, uint seed) => new("hit_body", 0.12f, rate =>
    {
        var b = Silence(rate, 0.12f);
        AddTone(b, rate, 0f, 0.1f, pitch, 0.22f, Wave.Sine, 0.002f, 30f, pitch * 0.6f);
        AddNoise(b, rate, 0f, 0.04f, 0.1f, 60f, 0.8f, seed);
        return Limit(b, 1.1f);
    });
}
