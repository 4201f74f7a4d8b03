using System.Numerics;
using HeroArena.Game.Content;
using HeroArena.Game.Content.Sounds;
using HeroArena.Game.Content.Units;
using HeroArena.Platform.Rendering;
using HeroArena.Platform.Scene;
using HeroArena.Platform.Ui;

namespace HeroArena.Game.Units;

/// <summary>
/// On a tower's rubble: the moment the rubble appears the tower comes down with a crash, a shake
/// of the camera, a cloud of dust and stones thrown out. The stones fly on fixed paths, so the
/// fall draws nothing from the match's random numbers.
/// </summary>
public sealed class TowerCollapse : Behaviour
{
    public const int Stones = 10;

    public Rgba Team = Rgba.White;

    public float Size = 3f;

    public override void Start()
    {
        var at = Transform.Position;
        World.Audio.PlayAt(BattleSounds.TowerFall, at);
        ShakeCamera.Shake(World, 0.6f, 0.8f);
        UnitFx.Ring(World, at, Size * 1.6f, new Rgba(0.75f, 0.7f, 0.62f), 0.8f);
        var dust = World.CreateObject("poeira_torre");
        dust.Transform.Position = at + new Vector3(0f, Size * 0.6f, 0f);
        dust.AddComponent(new ModelVisual { Shape = Shape.Sphere, Color = new Rgba(0.82f, 0.78f, 0.7f, 0.8f), Size = new Vector3(Size * 1.7f), Unlit = true });
        dust.AddComponent(new Flash { LifeTime = 0.9f, StartScale = 0.4f, EndScale = 1.3f, StartAlpha = 0.85f });
        for (var i = 0; i < Stones; i++)
        {
            var angle = i * MathF.Tau / Stones;
            var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
            var stone = World.CreateObject("entulho_voando");
            stone.Transform.Position = at + (outward * Size * 0.35f) + new Vector3(0f, Size * (0.6f + (i % 3 * 0.25f)), 0f);
            var colour = i % 4 == 0 ? Team : Palette.Stone;
            var edge = 0.35f + (i % 3 * 0.15f);
            stone.AddComponent(new ModelVisual { Shape = Shape.Cube, Color = colour, Size = new Vector3(edge) });
            stone.AddComponent(new Debris { Velocity = (outward * (3.5f + (i % 2 * 2f))) + new Vector3(0f, 5f + (i % 3), 0f) });
            World.Destroy(stone, Debris.LifeTime);
        }
    }
}
