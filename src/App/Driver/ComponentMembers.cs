/*
 * Resolves a dotted path on a GameObject by reflection, to fetch the value at its end or to set it
 * from text. Both entry points split the path and let TryFindOwner choose the starting object from
 * the first name. TryRead then walks down in a loop, while TryWrite recurses, so that on the way
 * back up it can store a changed struct in its holder. Find, Get, TypeOf and CanWrite let both
 * treat fields and properties alike.
 */
using System.Reflection;
using Ironveil.Engine;

namespace Ironveil.App.Driver;

/// <summary>
/// Reads and writes a public field or property of a component, as a developer console would:
/// "PlayerCharacter.hitPoints", "Transform.Position", "Transform.Position.Y". The first name is a
/// component's type name (or a base type's); "GameObject" names the object itself. Further names
/// step into the value; writing through a struct writes the changed struct back.
/// </summary>
internal static class ComponentMembers
{
    private const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;

    /// <summary>
    /// A path of one name yields the component itself, as the loop does not run. After a failure
    /// value may still hold the last object reached, so go by the return value.
    /// </summary>
    public static bool TryRead(GameObject go, string member, out object? value, out string? error)
    {
        value = null;
        string[] names = member.Split('.');
        if (!TryFindOwner(go, names[0], out object? owner, out error)) return false;
        value = owner;
        for (int i = 1; i < names.Length; i++)
        {
            // Tested before each step and not after the last, so a null at the end of the path is
            // a valid result.
            if (value is null)
            {
                error = $"'{string.Join('.', names, 0, i)}' on '{go.Name}' is null, so it has no '{names[i]}'.";
                return false;
            }
            MemberInfo? m = Find(value.GetType(), names[i]);
            if (m is null)
            {
                error = Missing(go, names, i, value.GetType());
                return false;
            }
            value = Get(m, value);
        }
        return true;
    }

    public static bool TryWrite(GameObject go, string member, string text, out string? error)
    {
        string[] names = member.Split('.');
        if (!TryFindOwner(go, names[0], out object? owner, out error)) return false;
        // Reflection wraps what a property setter throws. Only argument and invalid-operation
        // errors become a message; other exceptions pass through.
        try
        {
            // The updated holder is discarded because the owner is a reference, already changed in
            // place.
            return TryWrite(go, names, 1, owner!, text, out _, out error);
        }
        catch (TargetInvocationException e) when (e.InnerException is ArgumentException or InvalidOperationException)
        {
            error = $"'{member}' on '{go.Name}' refused {text}: {e.InnerException.Message}";
            return false;
        }
    }

    /// <summary>Writes names[i..] inside <paramref name="holder"/>; <paramref name="updated"/> is the holder after the write (a struct is a copy).</summary>
    private static bool TryWrite(GameObject go, string[] names, int i, object holder, string text, out object updated, out string? error)
    {
        updated = holder;
        MemberInfo? m = Find(holder.GetType(), names[i]);
        if (m is null)
        {
            error = Missing(go, names, i, holder.GetType());
            return false;
        }
        object? value;
        if (i == names.Length - 1)
        {
            if (!FieldValues.TryParse(text, TypeOf(m), out value, out error)) return false;
        }
        else
        {
            // For "Transform.Position.Y" with a struct Position, this is a boxed copy: the
            // recursion sets Y in the box and returns it as value, and the code below assigns the
            // box to Transform.Position.
            object? inner = Get(m, holder);
            if (inner is null)
            {
                error = $"'{string.Join('.', names, 0, i + 1)}' on '{go.Name}' is null.";
                return false;
            }
            if (!TryWrite(go, names, i + 1, inner, text, out value, out error)) return false;
            // A class was changed in place; only a struct needs writing back.
            if (!TypeOf(m).IsValueType) return true;
        }
        // Checked only now, so a read-only member of a class type can still be written inside,
        // while a read-only struct is refused because its changed copy could not be put back.
        if (!CanWrite(m))
        {
            error = $"'{string.Join('.', names, 0, i + 1)}' on '{go.Name}' cannot be written (it is read-only).";
            return false;
        }
        if (m is FieldInfo f) f.SetValue(holder, value);
        else ((PropertyInfo)m).SetValue(holder, value);
        updated = holder;
        error = null;
        return true;
    }

    private static bool TryFindOwner(GameObject go, string typeName, out object? owner, out string? error)
    {
        owner = null;
        error = null;
        if (typeName == nameof(GameObject))
        {
            owner = go;
            return true;
        }
        var components = new List<Component>();
        go.GetComponents(components);
        // The first component that matches by its own or a base type name wins, even if a later
        // one matches exactly.
        foreach (Component c in components)
            for (Type? t = c.GetType(); t is not null && t != typeof(object); t = t.BaseType)
                if (t.Name == typeName)
                {
                    owner = c;
                    return true;
                }
        var have = new List<string>();
        foreach (Component c in components) have.Add(c.GetType().Name);
        error = $"'{go.Name}' has no component {typeName} (it has {string.Join(", ", have)}).";
        return false;
    }

    /// <summary>
    /// Indexers are passed over, since a path has no way to give their arguments.
    /// </summary>
    private static MemberInfo? Find(Type type, string name)
    {
        if (type.GetField(name, Public) is { } field) return field;
        return type.GetProperty(name, Public) is { } p && p.GetIndexParameters().Length == 0 ? p : null;
    }

    private static object? Get(MemberInfo m, object holder) => m is FieldInfo f ? f.GetValue(holder) : ((PropertyInfo)m).GetValue(holder);

    private static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    /// <summary>
    /// SetMethod also returns non-public setters, hence the IsPublic test; readonly and const
    /// fields are refused.
    /// </summary>
    private static bool CanWrite(MemberInfo m) => m is FieldInfo f ? !f.IsInitOnly && !f.IsLiteral : ((PropertyInfo)m).SetMethod is { IsPublic: true };

    /// <summary>
    /// Here i is the index of the missing name: for "Transform.Position.Q" it is 2, so the message
    /// quotes 'Transform.Position' and 'Q'.
    /// </summary>
    private static string Missing(GameObject go, string[] names, int i, Type type) =>
        $"{type.Name} ('{string.Join('.', names, 0, i)}' on '{go.Name}') has no public field or property '{names[i]}'.";
}
