/*
 * Reads the public static fields of MessageKeys by reflection, so a key added, removed or
 * duplicated fails the count.
 */
using System.Reflection;
using Trevik.App;

namespace Zalvo.Game.Tests.Events;

public class MessageKeysTests
{
    private static readonly FieldInfo[] Keys = typeof(MessageKeys).GetFields(BindingFlags.Public | BindingFlags.Static);

    [Fact]
    public void ThereAreFiftyDistinctLiteralsAllWithTheBusPrefix()
    {
        // GetRawConstantValue works only on compile-time constants, so a static readonly key would
        // throw here.
        var literals = Keys.Select(f => (string)f.GetRawConstantValue()!).ToList();
        Assert.Equal(50, literals.Count);
        Assert.Equal(50, literals.Distinct().Count());
        Assert.All(literals, l => Assert.Matches("^MessageKeys_[a-z0-9_]+$", l));
        Assert.Equal("MessageKeys_task_value", MessageKeys.TaskCompletedValue);
    }
}
