/*
 * Walks one type by reflection and decodes the IL of its methods to gather the types it depends
 * on. Of starts an empty set, which Collect fills from signatures, calling Body for methods and
 * constructors and itself for nested types. Body steps through raw bytes one instruction at a
 * time, so a wrong operand length would throw off every later read in that method. Findings go
 * through Add, which reduces them to plain definitions before they enter the shared set.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace HeroArena.Tests.Architecture;

/// <summary>
/// Every type a type (with its nested types, where the compiler puts closures and iterators) uses: in its base type,
/// interfaces, fields, properties, method signatures, and the types, fields and methods its method bodies name.
/// Constants are copied into the user, so a use of a constant alone is not seen.
/// </summary>
internal static class TypeReferences
{
    private const BindingFlags Everything =
        BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the signed 16-bit OpCode.Value, so Body has to build its lookup keys in the same
    /// form.
    /// </summary>
    private static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    public static IEnumerable<Type> Of(Type type)
    {
        var found = new HashSet<Type>();
        Collect(type, found);
        return found;
    }

    private static void Collect(Type type, HashSet<Type> found)
    {
        Add(type.BaseType, found);
        foreach (var i in type.GetInterfaces())
        {
            Add(i, found);
        }
        foreach (var f in type.GetFields(Everything))
        {
            Add(f.FieldType, found);
        }
        foreach (var p in type.GetProperties(Everything))
        {
            Add(p.PropertyType, found);
        }
        foreach (var m in type.GetMethods(Everything).Cast<MethodBase>().Concat(type.GetConstructors(Everything)))
        {
            if (m is MethodInfo mi)
            {
                Add(mi.ReturnType, found);
            }
            foreach (var p in m.GetParameters())
            {
                Add(p.ParameterType, found);
            }
            Body(m, found);
        }
        foreach (var nested in type.GetNestedTypes(Everything))
        {
            Collect(nested, found);
        }
    }

    private static void Body(MethodBase method, HashSet<Type> found)
    {
        var il = method.GetMethodBody()?.GetILAsByteArray();
        // Abstract and extern methods have no IL, so their signatures are all there is to collect.
        if (il is null)
        {
            return;
        }
        var module = method.Module;
        // Tokens inside generic code may mention T, which resolves only with the generic arguments
        // in scope.
        var typeArgs = method.DeclaringType is { IsGenericType: true } d ? d.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        var at = 0;
        while (at < il.Length)
        {
            short value = il[at++];
            // 0xFE opens a two-byte opcode: FE 01 becomes 0xFE01, which is -511 as a short, the
            // value of ceq.
            if (value == 0xFE)
            {
                value = unchecked((short)(0xFE00 | il[at++]));
            }
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineType:
                case OperandType.InlineField:
                case OperandType.InlineMethod:
                case OperandType.InlineTok:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, at), typeArgs, methodArgs);
                    // A field or method counts as a use of the type that declares it.
                    Add(member as Type ?? member?.DeclaringType, found);
                    if (member is FieldInfo field)
                    {
                        Add(field.FieldType, found);
                    }
                    at += 4;
                    break;
                case OperandType.InlineSwitch:
                    // A switch holds a count and then that many 4-byte offsets: three targets take
                    // 4 + 12 = 16 bytes.
                    at += 4 + (4 * BitConverter.ToInt32(il, at));
                    break;
                default:
                    at += OperandSize(op.OperandType);
                    break;
            }
        }
    }

    private static int OperandSize(OperandType operand) => operand switch
    {
        OperandType.InlineNone => 0,
        OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
        OperandType.InlineVar => 2,
        OperandType.InlineI8 or OperandType.InlineR => 8,
        _ => 4,
    };

    private static void Add(Type? type, HashSet<Type> found)
    {
        if (type is null)
        {
            return;
        }
        // Arrays, pointers and by-refs are peeled to their element first, so List<int[]>[] ends up
        // as int and List<>.
        while (type.HasElementType)
        {
            type = type.GetElementType()!;
        }
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            foreach (var arg in type.GetGenericArguments())
            {
                Add(arg, found);
            }
            type = type.GetGenericTypeDefinition();
        }
        found.Add(type);
    }
}
