using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Vulem.Tests.Support;

/// <summary>
/// Every static field of an assembly, each written down as a text of its value: primitives as
/// themselves, collections element by element, delegates by their method, other objects by their
/// fields a few levels deep. Two snapshots are equal when the statics hold the same values, also
/// when a reset put a fresh but equal object in place.
/// </summary>
internal static class StaticsSnapshot
{
    private const int Depth = 4;
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private const BindingFlags Fields = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IReadOnlyDictionary<string, string> Take(Assembly assembly)
    {
        var values = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var type in assembly.GetTypes())
        {
            // Lambda caches and iterator state of the compiler; open generics have no readable statics.
            if (type.IsDefined(typeof(CompilerGeneratedAttribute)) || type.ContainsGenericParameters) continue;
            foreach (var field in type.GetFields(Statics))
            {
                if (field.IsLiteral || IsCompilerCache(field)) continue;
                values[type.FullName + "." + field.Name] = Describe(field.GetValue(null), Depth, new HashSet<object>(ReferenceEqualityComparer.Instance));
            }
        }
        return values;
    }

    /// <summary>The fields whose values differ between two snapshots, with both values.</summary>
    public static IEnumerable<string> Differences(IReadOnlyDictionary<string, string> before, IReadOnlyDictionary<string, string> after) =>
        before.Keys.Union(after.Keys)
            .Where(k => before.GetValueOrDefault(k) != after.GetValueOrDefault(k))
            .Select(k => $"{k}: {Shorten(before.GetValueOrDefault(k))} -> {Shorten(after.GetValueOrDefault(k))}");

    // Auto-property backing fields are state like any other; the "<>9__" delegate caches are not.
    private static bool IsCompilerCache(FieldInfo field) =>
        field.Name.Contains('<') && !field.Name.EndsWith("k__BackingField", StringComparison.Ordinal);

    private static string Describe(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null: return "null";
            case string s: return '"' + s + '"';
            case Type t: return "type " + t.FullName;
            case IFormattable f when value.GetType().IsPrimitive || value is Enum or decimal:
                return f.ToString(value is float or double ? "R" : null, CultureInfo.InvariantCulture);
            case bool or char: return value.ToString()!;
            case Delegate d:
                return string.Join(" + ", d.GetInvocationList().Select(x => $"{x.Method.DeclaringType?.Name}.{x.Method.Name}{(x.Target == null ? "" : " of a " + x.Target.GetType().Name)}"));
        }
        var type = value.GetType();
        if (depth == 0) return type.Name;
        if (!type.IsValueType && !seen.Add(value)) return type.Name + " (seen)";
        if (value is IEnumerable items)
            return type.Name + "[" + string.Join(", ", items.Cast<object?>().Select(i => Describe(i, depth - 1, seen))) + "]";
        var fields = new List<string>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            foreach (var f in t.GetFields(Fields | BindingFlags.DeclaredOnly))
                fields.Add(f.Name + "=" + Describe(f.GetValue(value), depth - 1, seen));
        return type.Name + "{" + string.Join(", ", fields) + "}";
    }

    private static string Shorten(string? text) => text == null ? "(none)" : text.Length <= 200 ? text : text[..200] + "…";
}
