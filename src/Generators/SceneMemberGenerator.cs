using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace BlastCourier.Generators;

/// <summary>
/// Writes, for the assembly being built, compiled readers and writers of the members that scene
/// and prefab files set: for every component type the assembly declares, and every class or struct
/// of the assembly that those members hold (directly, in an array or list, or as a nullable), one
/// method that reads a member by name and one that writes it. The scene loader uses them instead
/// of setting members through reflection, which builds and compiles a stub for each property the
/// first time it is set, on the game's thread while a scene loads.
/// </summary>
[Generator(LanguageNames.CSharp)]
public sealed class SceneMemberGenerator : IIncrementalGenerator
{
    const string ComponentName = "BlastCourier.Runtime.Objects.Component";
    const string AccessorsName = "BlastCourier.Runtime.Scenes.MemberAccessors";

    public void Initialize(IncrementalGeneratorInitializationContext context)
    {
        var source = context.CompilationProvider.Select(static (compilation, _) => Write(compilation));
        context.RegisterSourceOutput(source, static (output, text) =>
        {
            if (text != null)
                output.AddSource("SceneMemberAccessors.g.cs", text);
        });
    }

    static string? Write(Compilation compilation)
    {
        var component = compilation.GetTypeByMetadataName(ComponentName);
        if (component == null || compilation.GetTypeByMetadataName(AccessorsName) == null)
            return null;
        var owners = Owners(compilation, component);
        var types = owners
            .Select(t => new MemberOwner(t, Members(compilation, t)))
            .Where(o => o.Members.Count > 0)
            .OrderBy(o => o.Type.ToDisplayString(), System.StringComparer.Ordinal)
            .ToList();
        return types.Count == 0 ? null : MemberAccessorWriter.Write(compilation.AssemblyName ?? "Generated", types);
    }

    /// <summary>The component types the assembly declares, their bases in it, and the types of the assembly their members hold, transitively.</summary>
    static List<INamedTypeSymbol> Owners(Compilation compilation, INamedTypeSymbol component)
    {
        var found = new HashSet<INamedTypeSymbol>(SymbolEqualityComparer.Default);
        var queue = new Queue<INamedTypeSymbol>();
        void Offer(INamedTypeSymbol type)
        {
            for (var t = type; t != null && IsOwnable(compilation, t); t = t.BaseType)
            {
                if (found.Add(t))
                    queue.Enqueue(t);
            }
        }
        foreach (var type in AllTypes(compilation.Assembly.GlobalNamespace))
        {
            if (DerivesFrom(type, component))
                Offer(type);
        }
        while (queue.Count > 0)
        {
            var owner = queue.Dequeue();
            foreach (var member in Members(compilation, owner))
            {
                foreach (var held in Held(member.Type))
                    Offer(held);
            }
        }
        found.Remove(component);
        return found.ToList();
    }

    /// <summary>A class or struct of this assembly that generated code can name and cast to.</summary>
    static bool IsOwnable(Compilation compilation, INamedTypeSymbol type) =>
        SymbolEqualityComparer.Default.Equals(type.ContainingAssembly, compilation.Assembly)
        && type.TypeKind is TypeKind.Class or TypeKind.Struct
        && !type.IsStatic
        && !type.IsRefLikeType
        && !IsGeneric(type)
        && compilation.IsSymbolAccessibleWithin(type, compilation.Assembly);

    static bool IsGeneric(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
        {
            if (t.IsGenericType)
                return true;
        }
        return false;
    }

    static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
        {
            if (SymbolEqualityComparer.Default.Equals(t, baseType))
                return true;
        }
        return false;
    }

    /// <summary>The named types a member's value may be written as an object of fields: itself, an array's or list's element, a nullable's value.</summary>
    static IEnumerable<INamedTypeSymbol> Held(ITypeSymbol type)
    {
        switch (type)
        {
            case IArrayTypeSymbol array:
                foreach (var inner in Held(array.ElementType))
                    yield return inner;
                break;
            case INamedTypeSymbol named when named.IsGenericType:
                foreach (var argument in named.TypeArguments)
                {
                    foreach (var inner in Held(argument))
                        yield return inner;
                }
                break;
            case INamedTypeSymbol named:
                yield return named;
                break;
        }
    }

    static IEnumerable<INamespaceOrTypeSymbol> Children(INamespaceOrTypeSymbol symbol) =>
        symbol is INamespaceSymbol ns ? ns.GetMembers() : symbol.GetTypeMembers();

    static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceOrTypeSymbol root)
    {
        foreach (var child in Children(root))
        {
            if (child is INamedTypeSymbol type)
                yield return type;
            foreach (var inner in AllTypes(child))
                yield return inner;
        }
    }

    /// <summary>
    /// The public instance fields and properties the type declares that data can reach as the loader
    /// sees them: what can be read is read here; what can be written is written here, except readonly
    /// fields, which the loader never writes, and a class's init-only setters, which it writes through
    /// reflection (a struct's are written with a copy of the struct).
    /// </summary>
    static List<Member> Members(Compilation compilation, INamedTypeSymbol type)
    {
        var members = new List<Member>();
        foreach (var symbol in type.GetMembers())
        {
            if (symbol.IsStatic || symbol.IsImplicitlyDeclared || symbol.DeclaredAccessibility != Accessibility.Public)
                continue;
            switch (symbol)
            {
                case IFieldSymbol field when !field.IsConst && field.RefKind == RefKind.None && IsBoxable(field.Type):
                    members.Add(new Member(field.Name, field.Type, canRead: true, canWrite: !field.IsReadOnly));
                    break;
                case IPropertySymbol property when !property.IsIndexer && !property.ReturnsByRef && !property.ReturnsByRefReadonly && IsBoxable(property.Type):
                    var canRead = property.GetMethod is { DeclaredAccessibility: Accessibility.Public };
                    var setter = property.SetMethod is { DeclaredAccessibility: Accessibility.Public } set ? set : null;
                    var canWrite = setter != null && (!setter.IsInitOnly || type.IsValueType);
                    if (canRead || canWrite)
                        members.Add(new Member(property.Name, property.Type, canRead, canWrite, setter is { IsInitOnly: true }));
                    break;
            }
        }
        members.RemoveAll(m => !compilation.IsSymbolAccessibleWithin(m.Type, compilation.Assembly));
        return members;
    }

    static bool IsBoxable(ITypeSymbol type) =>
        !type.IsRefLikeType && type.TypeKind is not (TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.TypeParameter or TypeKind.Dynamic or TypeKind.Error);
}
