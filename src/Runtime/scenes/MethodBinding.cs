using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using BlastCourier.Runtime.Objects;

namespace BlastCourier.Runtime.Scenes;

/// <summary>
/// A call to a public method of a component, chosen in data: a button press, the end of an
/// animation. The method takes nothing or one plain argument (int, float, string, bool or an
/// enum), fixed when the binding is made. A clone's binding calls into the clone when its target
/// lies inside the cloned hierarchy.
/// </summary>
public sealed class MethodBinding : ICloneField
{
    static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo[]> s_candidates = new();

    readonly MethodInfo _method;
    readonly object?[]? _arguments;

    /// <summary>Binds a public method without parameters.</summary>
    public MethodBinding(Component target, string method)
    {
        ArgumentNullException.ThrowIfNull(target);
        Target = target;
        _method = FindMethod(target.GetType(), method, null) ??
            throw new ArgumentException($"{target.GetType().Name} has no public method {method}()", nameof(method));
    }

    /// <summary>Binds a public method whose one parameter has the type of <paramref name="argument"/>.</summary>
    public MethodBinding(Component target, string method, object argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(argument);
        if (!IsPlain(argument.GetType()))
            throw new ArgumentException($"a bound argument is an int, float, string, bool or enum, not {argument.GetType().Name}", nameof(argument));
        Target = target;
        _method = FindMethod(target.GetType(), method, argument.GetType()) ??
            throw new ArgumentException($"{target.GetType().Name} has no public method {method}({argument.GetType().Name})", nameof(method));
        _arguments = [argument];
    }

    MethodBinding(Component target, MethodInfo method, object?[]? arguments)
    {
        Target = target;
        _method = method;
        _arguments = arguments;
    }

    public Component Target { get; }

    public string Method => _method.Name;

    /// <summary>The bound argument, or null for a method without parameters.</summary>
    public object? Argument => _arguments?[0];

    /// <summary>Calls the method; a destroyed target is an error, never a silent no-op.</summary>
    public void Invoke()
    {
        if (Target.IsDestroyed)
            throw new InvalidOperationException($"{this}: the target is destroyed");
        _method.Invoke(Target, BindingFlags.DoNotWrapExceptions, null, _arguments, CultureInfo.InvariantCulture);
    }

    public object CloneFor(CloneMap map) => new MethodBinding(map.Remap(Target), _method, _arguments);

    public override string ToString() =>
        _arguments == null ? $"{Target.GetType().Name}.{Method}()" : $"{Target.GetType().Name}.{Method}({Format(_arguments[0])})";

    static string Format(object? value) => value is string s ? $"\"{s}\"" : Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";

    internal static MethodBinding Bind(Component target, MethodInfo method, object? argument) =>
        new(target, method, method.GetParameters().Length == 0 ? null : [argument]);

    /// <summary>The public instance method of that name with no parameter (null) or one of exactly that type.</summary>
    internal static MethodInfo? FindMethod(Type type, string name, Type? parameter)
    {
        foreach (var m in Candidates(type, name))
        {
            var ps = m.GetParameters();
            if (parameter == null ? ps.Length == 0 : ps.Length == 1 && ps[0].ParameterType == parameter)
                return m;
        }
        return null;
    }

    /// <summary>
    /// Public instance methods of that name that a binding can call, looked for once a type and
    /// name: every level load binds its buttons again, and the search loads a level for each try.
    /// </summary>
    internal static MethodInfo[] Candidates(Type type, string name) =>
        s_candidates.GetOrAdd((type, name), static key =>
        {
            var found = new List<MethodInfo>();
            foreach (var m in key.Type.GetMethods(BindingFlags.Instance | BindingFlags.Public))
            {
                if (m.Name != key.Name || m.IsGenericMethodDefinition || m.IsSpecialName)
                    continue;
                var ps = m.GetParameters();
                if (ps.Length == 0 || (ps.Length == 1 && IsPlain(ps[0].ParameterType) && !ps[0].ParameterType.IsByRef))
                    found.Add(m);
            }
            return [.. found];
        });

    internal static bool IsPlain(Type type) =>
        type == typeof(int) || type == typeof(float) || type == typeof(string) || type == typeof(bool) || type.IsEnum;
}
