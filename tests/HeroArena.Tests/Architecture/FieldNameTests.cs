using System.CodeDom.Compiler;
using System.Reflection;
using System.Runtime.CompilerServices;
using HeroArena.Desktop;
using HeroArena.Game;
using HeroArena.Platform.Scene;
using HeroArena.Tests.Harness;

namespace HeroArena.Tests.Architecture;

/// <summary>
/// Underscores in field names, which the build's naming rules let through (the underscore rule skips fields, and
/// PascalCase takes Hit_Points): only the design's names may have them, as listed in DesignNameSuppressions.cs, and
/// the s_ before a static field. Code a generator writes at build time (the settings file's serializer) is not named by us.
/// </summary>
public sealed class FieldNameTests
{
    [Fact]
    public void Only_fields_the_design_names_have_underscores()
    {
        var exempt = DesignFields();
        Assert.Contains("HeroArena.Game.Meta.dados_hero.hitpoint_tx", exempt);
        var assemblies = new[] { typeof(World).Assembly, typeof(GameSetup).Assembly, typeof(Program).Assembly };
        Assert.Empty(UnderscoreFields(assemblies.SelectMany(a => a.GetTypes()), exempt));
    }

    [Fact]
    public void An_invented_field_with_an_underscore_is_named_and_an_exempt_one_is_not()
    {
        var probe = typeof(Probe).FullName!.Replace('+', '.');
        var found = UnderscoreFields([typeof(Probe)], new HashSet<string> { probe + ".Crowns_Green" });
        Assert.Equal([probe + ".Hit_Points"], found);
    }

    private sealed class Probe
    {
        public int Crowns_Green = 1;
        public int Hit_Points = 2;
        public int Fine = 3;
        private static int s_count;

        public int Count() => s_count++ + Crowns_Green + Hit_Points + Fine;
    }

    // Every field, of every kind and access, that has an underscore and is neither exempt nor s_ and one word.
    private static List<string> UnderscoreFields(IEnumerable<Type> types, IReadOnlySet<string> exempt)
    {
        const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.NonPublic |
            BindingFlags.Instance | BindingFlags.Static;
        return [.. types
            .Where(t => !t.FullName!.Contains('<', StringComparison.Ordinal) && !t.IsDefined(typeof(CompilerGeneratedAttribute)) &&
                !t.IsDefined(typeof(GeneratedCodeAttribute)))
            .SelectMany(t => t.GetFields(Declared).Select(f => (Type: t, Field: f)))
            .Where(x => !x.Field.Name.Contains('<', StringComparison.Ordinal) && x.Field.Name != "value__")
            .Where(x => x.Field.Name.Contains('_', StringComparison.Ordinal) && !StaticPrefixOnly(x.Field))
            .Select(x => x.Type.FullName!.Replace('+', '.') + "." + x.Field.Name)
            .Where(name => !exempt.Contains(name))
            .Order(StringComparer.Ordinal)];
    }

    private static bool StaticPrefixOnly(FieldInfo field) =>
        field.IsStatic && field.Name.StartsWith("s_", StringComparison.Ordinal) && !field.Name[2..].Contains('_', StringComparison.Ordinal);

    // The fields among the exempt members: the names after "~F:" in the targets.
    private static HashSet<string> DesignFields()
    {
        const string Field = "Target = \"~F:";
        return [.. RepositoryFiles.Read("src/HeroArena.Game/DesignNameSuppressions.cs").Split('\n')
            .Select(line => line.IndexOf(Field, StringComparison.Ordinal) is var at and >= 0 ? line[(at + Field.Length)..] : null)
            .OfType<string>()
            .Select(rest => rest[..rest.IndexOf('"', StringComparison.Ordinal)])];
    }
}
