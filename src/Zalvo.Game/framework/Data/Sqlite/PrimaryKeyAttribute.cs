namespace Trevik.Library.Data.Sqlite;

/// <summary>Marks the record property that is the table's primary key (the first one marked counts).</summary>
[AttributeUsage(AttributeTargets.Property, Inherited = true)]
public sealed class PrimaryKeyAttribute : Attribute;
