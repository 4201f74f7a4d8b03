using System.Numerics;
using HeroArena.Desktop.Rendering;
using HeroArena.Game.Content;
using HeroArena.Platform.Rendering;

namespace HeroArena.Tests.Window;

/// <summary>Which cut of a round shape a part gets, from the battle camera.</summary>
public sealed class DetailRuleTests
{
    private const float ReferenceHeight = 960f;

    private static readonly Matrix4x4 BattleView =
        Matrix4x4.CreateLookAt(ArenaLayout.CameraPosition, ArenaLayout.CameraTarget, Vector3.UnitY);

    // Pixels a unit long thing covers at distance 1, on the reference screen.
    private static readonly float PixelsPerUnit = ReferenceHeight / (2f * MathF.Tan(ArenaLayout.CameraFieldOfView * MathF.PI / 360f));

    public static TheoryData<string, Shape, float, Vector3, float, MeshDetail> Cases => new()
    {
        // Every figure in the battle is small on the screen: a head is about 6 pixels across, near or far.
        { "a head at the far end", Shape.Sphere, 0.3f, new Vector3(0f, 1f, 15f), ReferenceHeight, MeshDetail.Coarse },
        { "a head at the near end", Shape.Sphere, 0.3f, new Vector3(0f, 1f, -15f), ReferenceHeight, MeshDetail.Coarse },
        { "a tower's body", Shape.Cylinder, 3f, ArenaLayout.PlayerKingTower, ReferenceHeight, MeshDetail.Full },
        // Drawn four times as big, the same head is some 25 pixels across; eight times, some 50.
        { "a head in a tall window", Shape.Sphere, 0.3f, new Vector3(0f, 1f, -15f), 4f * ReferenceHeight, MeshDetail.Medium },
        { "a head in a taller window", Shape.Sphere, 0.3f, new Vector3(0f, 1f, -15f), 8f * ReferenceHeight, MeshDetail.Full },
        { "a tiny cube", Shape.Cube, 0.05f, new Vector3(0f, 1f, 15f), ReferenceHeight, MeshDetail.Full },
        { "a tiny plane", Shape.Plane, 0.05f, new Vector3(0f, 1f, 15f), ReferenceHeight, MeshDetail.Full },
        // A disc is a square cut round pixel by pixel: a ring far off shares the one mesh of a near one.
        { "a ring at the far end", Shape.Disc, 0.3f, new Vector3(0f, 0f, 15f), ReferenceHeight, MeshDetail.Full },
        { "a cone behind the camera", Shape.Cone, 0.3f, ArenaLayout.CameraPosition + new Vector3(0f, 5f, -10f), ReferenceHeight, MeshDetail.Full },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Parts_small_on_the_screen_get_the_coarse_cut(string part, Shape shape, float size, Vector3 at, float viewportHeight, MeshDetail expected)
    {
        var rule = new DetailRule(BattleView, ArenaLayout.CameraFieldOfView, viewportHeight);

        Assert.True(expected == rule.For(shape, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at)), part);
    }

    [Theory]
    [InlineData(15f, MeshDetail.Coarse)]
    [InlineData(17f, MeshDetail.Medium)]
    [InlineData(31f, MeshDetail.Medium)]
    [InlineData(33f, MeshDetail.Full)]
    public void The_line_is_drawn_in_pixels_on_the_screen_by_the_largest_extent(float pixels, MeshDetail expected)
    {
        var at = new Vector3(2f, 0.5f, 4f);
        var depth = -Vector3.Transform(at, BattleView).Z;
        var extent = pixels * depth / PixelsPerUnit;
        // Thin along two axes: the long one decides.
        var model = Matrix4x4.CreateScale(0.01f, extent, 0.01f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(at);

        Assert.Equal(expected, new DetailRule(BattleView, ArenaLayout.CameraFieldOfView, ReferenceHeight).For(Shape.Cylinder, model));
    }
}
