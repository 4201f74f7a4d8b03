/*
 * Checks what a component answers when asked for its owner, transform or world, before and after
 * it is put on an object. Both theories run once per name in Links and read through the same
 * switch in Read.
 */
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Platform;

public class ComponentAttachmentTests
{
    public static TheoryData<string> Links => ["owner", "transform", "world"];

    /// <summary>
    /// Any name but the first two reads the world, so a new link needs its own arm here and in the
    /// expected switch below.
    /// </summary>
    private static object Read(Component c, string link) => link switch
    {
        "owner" => c.Owner,
        "transform" => c.Transform,
        _ => c.World,
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void AComponentNotYetOnAnObjectSaysSoNamingItsKind(string link)
    {
        var loose = new Probe();

        var error = Assert.Throws<InvalidOperationException>(() => Read(loose, link));

        Assert.Equal("Probe is not attached.", error.Message);
    }

    [Theory]
    [MemberData(nameof(Links))]
    public void AComponentPutOnAnObjectReachesThatObjectItsTransformAndItsWorld(string link)
    {
        var h = new WorldHarness();
        var obj = h.World.CreateObject("holder");
        var probe = obj.AddComponent(new Probe());

        object expected = link switch
        {
            "owner" => obj,
            "transform" => obj.Transform,
            _ => h.World,
        };
        Assert.Same(expected, Read(probe, link));
    }
}
