using System.Collections;
using System.Reflection;
using HeroArena.Platform.Scene;

namespace HeroArena.Tests.Architecture;

/// <summary>
/// Reads every component a screen built and names each reference it needs that was left unset. A reference is needed
/// when its field is declared non-nullable: the game's components mark the references their screen must wire that way,
/// and keep `?` for the ones that may stay empty. Lists and arrays of non-nullable elements must hold no empty entry.
/// The engine's own components are left out: they are built by the same code everywhere, not wired by a screen.
/// </summary>
internal static class WiringCheck
{
    private static readonly Assembly Engine = typeof(World).Assembly;

    /// <summary>One line per unset reference: "screen: object/path Component.field".</summary>
    public static List<string> Faults(World world, string screen)
    {
        var faults = new List<string>();
        var context = new NullabilityInfoContext();
        foreach (var obj in world.Objects)
        {
            if (obj.IsDestroyed)
            {
                continue;
            }
            foreach (var component in obj.Components)
            {
                foreach (var field in NeededFields(component.GetType()))
                {
                    var problem = Problem(context, field, field.GetValue(component));
                    if (problem is not null)
                    {
                        faults.Add($"{screen}: {PathOf(obj)} {component.GetType().Name}.{NameOf(field)} {problem}");
                    }
                }
            }
        }
        return faults;
    }

    // Instance fields of reference type declared by the game's own classes, down to the engine's base classes.
    private static IEnumerable<FieldInfo> NeededFields(Type type)
    {
        for (var t = type; t is not null && t.Assembly != Engine; t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.FieldType.IsValueType)
                {
                    yield return field;
                }
            }
        }
    }

    private static string? Problem(NullabilityInfoContext context, FieldInfo field, object? value)
    {
        var nullability = context.Create(field);
        if (nullability.ReadState != NullabilityState.NotNull)
        {
            return null;
        }
        if (value is null)
        {
            return "is not set";
        }
        var element = nullability.ElementType ?? (nullability.GenericTypeArguments.Length == 1 ? nullability.GenericTypeArguments[0] : null);
        if (element is null || element.ReadState != NullabilityState.NotNull || value is string || value is not IEnumerable items)
        {
            return null;
        }
        var index = 0;
        foreach (var item in items)
        {
            if (item is null)
            {
                return $"has no entry at {index}";
            }
            index++;
        }
        return null;
    }

    // An auto-property's backing field goes by the property's name.
    private static string NameOf(FieldInfo field) =>
        field.Name.StartsWith('<') ? field.Name[1..field.Name.IndexOf('>', StringComparison.Ordinal)] : field.Name;

    private static string PathOf(SceneObject obj)
    {
        var names = new List<string>();
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            names.Add(t.Owner.Name);
        }
        names.Reverse();
        return string.Join('/', names);
    }
}
