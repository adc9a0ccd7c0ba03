using System.Runtime.CompilerServices;

namespace Kestrovin.Server;

/// <summary>
/// A document's kind and key, as the tables of a transaction and of the kept documents find it: a request looks up some dozen
/// several times each, so the hash is made once, and the comparison knows its types rather than asking for a comparer of each.
/// </summary>
readonly struct DocumentKey(Type kind, string key) : IEquatable<DocumentKey>
{
    readonly int hash = HashCode.Combine(RuntimeHelpers.GetHashCode(kind), key.GetHashCode());

    public Type Kind { get; } = kind;
    public string Key { get; } = key;

    public bool Equals(DocumentKey other) => hash == other.hash && ReferenceEquals(Kind, other.Kind) && string.Equals(Key, other.Key);

    public override bool Equals(object? other) => other is DocumentKey document && Equals(document);

    public override int GetHashCode() => hash;

    public void Deconstruct(out Type kind, out string key) => (kind, key) = (Kind, Key);
}
