namespace Tarvik;

/// <summary>A row of the text table. Rows never change once read, so the hash is worked out once.</summary>
public abstract class Document : IEquatable<Document>, IComparable<Document>
{
    private readonly string?[] fields;
    private readonly int hashCode;

    /// <param name="fields">The row's fields in their order, the Id first.</param>
    protected Document(string kind, params string?[] fields)
    {
        (Kind, this.fields) = (kind, fields);
        var hash = new HashCode();
        hash.Add(StringComparer.Ordinal.GetHashCode(kind));
        foreach (var field in fields)
            hash.Add(field is null ? 0 : StringComparer.Ordinal.GetHashCode(field));
        hashCode = hash.ToHashCode();
    }

    /// <summary>The name of the row's kind, as the table's collections call it.</summary>
    public string Kind { get; }

    public string? Id => fields[0];

    /// <summary>The names of the fields, in their order.</summary>
    protected abstract IReadOnlyList<string> FieldNames { get; }

    protected string? Field(int index) => fields[index];

    /// <summary>The table's rows carry no text per language beyond their columns, so they ignore the choice.</summary>
    public virtual void SetLanguage(string language) { }

    public abstract void Accept(GameData.IVisitor visitor);

    public bool Equals(Document? other) =>
        other is not null
        && other.Kind == Kind
        && other.hashCode == hashCode
        && other.fields.SequenceEqual(fields, StringComparer.Ordinal);

    public override bool Equals(object? obj) => Equals(obj as Document);

    public override int GetHashCode() => hashCode;

    /// <summary>By Id in code-unit order, a row without one first.</summary>
    public int CompareTo(Document? other) => string.CompareOrdinal(Id, other?.Id);

    public override string ToString() => string.Join(", ", FieldNames.Select((name, i) => $"{name}: {fields[i]}"));
}

/// <summary>One text of the account screens in each language; a missing column shows nothing.</summary>
public sealed class StringTable(string? id, string? en, string? ko, string? ja)
    : Document(nameof(StringTable), id, en, ko, ja)
{
    private static readonly string[] Names = ["Id", "EN", "KO", "JA"];

    public string? EN => Field(1);

    public string? KO => Field(2);

    public string? JA => Field(3);

    protected override IReadOnlyList<string> FieldNames => Names;

    public override void Accept(GameData.IVisitor visitor) => visitor.Visit(this);
}

/// <summary>What the table says of itself. It is read and checked, and nothing consults it.</summary>
public sealed class ProjectSettings(
    string? id,
    string? name,
    string? primaryLanguage,
    string? languages,
    string? copyright
) : Document(nameof(ProjectSettings), id, name, primaryLanguage, languages, copyright)
{
    private static readonly string[] Names = ["Id", "Name", "PrimaryLanguage", "Languages", "Copyright"];

    public string? Name => Field(1);

    public string? PrimaryLanguage => Field(2);

    public string? Languages => Field(3);

    public string? Copyright => Field(4);

    protected override IReadOnlyList<string> FieldNames => Names;

    public override void Accept(GameData.IVisitor visitor) => visitor.Visit(this);
}
