using System.Collections.Generic;
using Microsoft.CodeAnalysis;

namespace BlastCourier.Generators;

/// <summary>A type whose declared members get a generated reader and writer.</summary>
internal sealed class MemberOwner
{
    public MemberOwner(INamedTypeSymbol type, List<Member> members)
    {
        Type = type;
        Members = members;
    }

    public INamedTypeSymbol Type { get; }

    public List<Member> Members { get; }
}
