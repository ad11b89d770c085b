namespace Marigold.Game;

/// <summary>
/// The two ways the static tables pick an element by number. Ids wrap round: the element taken is the one at the
/// remainder of the number by the count, so a number past the end starts again at the front; a negative number
/// (whose remainder is negative), a missing table or an empty one gives nothing. Where a table is read without
/// wrapping, a number outside it gives nothing.
/// </summary>
internal static class Table_Lookup
{
    public static T? Wrapped<T>(IReadOnlyList<T?>? items, int number) where T : class
    {
        if (items == null || items.Count == 0) return null;
        int index = number % items.Count;
        return index < 0 ? null : items[index];
    }

    public static T? At<T>(IReadOnlyList<T?>? items, int number) where T : class =>
        items == null || number < 0 || number >= items.Count ? null : items[number];
}
