namespace Trevik.Library.Data.Sqlite;

/// <summary>Keeps a record property out of its table: it lives in memory only.</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class IgnoreAttribute : Attribute;
