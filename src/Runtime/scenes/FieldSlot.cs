using System.Reflection;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// One public instance field or public settable property that data can write: through the
/// declaring type's compiled reader and writer (<see cref="MemberAccessors"/>) when it has them,
/// else through reflection. Either way a failing accessor surfaces as reflection reports it, a
/// <see cref="TargetInvocationException"/> around what it threw.
/// </summary>
internal sealed class FieldSlot
{
    readonly FieldInfo? _field;
    readonly PropertyInfo? _property;
    readonly (MemberAccessors.Reader Read, MemberAccessors.Writer Write)? _compiled;

    public FieldSlot(FieldInfo field, NullabilityInfoContext nullability)
    {
        _field = field;
        _compiled = MemberAccessors.For(field.DeclaringType!);
        Name = field.Name;
        Type = field.FieldType;
        IsReadOnly = field.IsInitOnly;
        var info = nullability.Create(field);
        IsRequired = !Type.IsValueType && info.WriteState == NullabilityState.NotNull;
        var element = Type.IsArray ? info.ElementType
            : Type.IsGenericType && typeof(System.Collections.IList).IsAssignableFrom(Type) && info.GenericTypeArguments.Length == 1 ? info.GenericTypeArguments[0]
            : null;
        HoldsNoNull = element is { Type.IsValueType: false, ReadState: NullabilityState.NotNull };
    }

    public FieldSlot(PropertyInfo property)
    {
        _property = property;
        _compiled = MemberAccessors.For(property.DeclaringType!);
        Name = property.Name;
        Type = property.PropertyType;
    }

    public string Name { get; }

    public Type Type { get; }

    /// <summary>
    /// A field declared with a reference type that is not nullable (<c>Text text = null!;</c>): a file
    /// must give it a value unless the type's own initializer does (<c>List&lt;T&gt; items = new();</c>).
    /// Properties are never required: reading one to check it could run code.
    /// </summary>
    public bool IsRequired { get; }

    /// <summary>
    /// A list or array field whose elements are a reference type not marked nullable
    /// (<c>GameObject[] hides</c>, not <c>List&lt;Transform?&gt;</c>): no element may be null.
    /// </summary>
    public bool HoldsNoNull { get; }

    /// <summary>A readonly field: its value can be filled in place but not replaced.</summary>
    public bool IsReadOnly { get; }

    public object? Get(object owner)
    {
        if (_compiled is { } compiled)
        {
            try
            {
                if (compiled.Read(owner, Name, out var value))
                    return value;
            }
            catch (Exception e)
            {
                throw new TargetInvocationException(e);
            }
        }
        if (_field != null)
            return _field.GetValue(owner);
        return _property!.GetGetMethod() != null ? _property.GetValue(owner) : null;
    }

    public void Set(object owner, object? value)
    {
        if (_compiled is { } compiled)
        {
            try
            {
                if (compiled.Write(owner, Name, value))
                    return;
            }
            catch (Exception e)
            {
                throw new TargetInvocationException(e);
            }
        }
        if (_field != null)
            _field.SetValue(owner, value);
        else
            _property!.SetValue(owner, value);
    }
}
