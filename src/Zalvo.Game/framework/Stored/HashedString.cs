namespace Trevik.Library.Data;

/// <summary>A checked text value; a value of nothing is not the default, the empty text is.</summary>
public class HashedString : HashedData<string?>
{
    public HashedString()
    {
    }

    public HashedString(string prefName, string? value, string hash)
        : base(prefName, value, hash)
    {
    }

    public HashedString(string name)
        : base(name)
    {
    }

    public override bool IsDefault() => string.Equals(Value, "", StringComparison.Ordinal);

    protected override string? GetDefault() => "";
}
