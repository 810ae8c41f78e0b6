namespace Trevik.Library.Data;

/// <summary>A checked double value; positive and negative zero are its default, nothing else is.</summary>
public class HashedDouble : HashedData<double>
{
    public HashedDouble()
    {
    }

    public HashedDouble(string prefName, double value, string hash)
        : base(prefName, value, hash)
    {
    }

    public HashedDouble(string name)
        : base(name)
    {
    }

    public override bool IsDefault() => Value == 0d;

    protected override double GetDefault() => 0;
}
