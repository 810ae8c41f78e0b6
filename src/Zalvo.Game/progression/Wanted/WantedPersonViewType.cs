/*
 * Numbers the looks; the value doubles as the index into face and name-key arrays.
 */
namespace Trevik.App.Wanted;

/// <summary>The looks of wanted persons.</summary>
public enum WantedPersonViewType
{
    NONE = 0,
    PERSON_1 = 1,
    PERSON_2 = 2,
    PERSON_3 = 3,
    PERSON_4 = 4,
    PERSON_5 = 5,
    PERSON_6 = 6,
    PERSON_7 = 7,
    PERSON_8 = 8,
    PERSON_9 = 9,
    PERSON_10 = 10,
}
