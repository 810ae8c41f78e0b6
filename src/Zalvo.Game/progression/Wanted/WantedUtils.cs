using Trevik.App.Common;

namespace Trevik.App.Wanted;

/// <summary>Rules over the stored wanted persons.</summary>
public static class WantedUtils
{
    /// <summary>The first person whose search has been started, or nothing.</summary>
    public static WantedPerson? GetCurrentPerson()
    {
        foreach (var person in ZalvoContext.DataHelper.Get<WantedPerson>())
        {
            if (person.OperationStartTime > 0)
            {
                return person;
            }
        }

        return null;
    }
}
