using Microsoft.CodeAnalysis;

namespace BlastCourier.Generators;

/// <summary>One field or property data can set, with what generated code may do with it.</summary>
internal sealed class Member
{
    public Member(string name, ITypeSymbol type, bool canRead, bool canWrite, bool initOnly = false)
    {
        Name = name;
        Type = type;
        CanRead = canRead;
        CanWrite = canWrite;
        InitOnly = initOnly;
    }

    public string Name { get; }

    public ITypeSymbol Type { get; }

    public bool CanRead { get; }

    public bool CanWrite { get; }

    /// <summary>A struct's init-only property: written by replacing the boxed value with a copy that has it (<c>with</c>).</summary>
    public bool InitOnly { get; }
}
