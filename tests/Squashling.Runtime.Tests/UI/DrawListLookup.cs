/*
 * Lets tests look up draw list entries by object name.
 */
using Squashling.Runtime.UI.Drawing;

namespace Squashling.Runtime.Tests.UI;

internal static class DrawListLookup
{
    /// <summary>
    /// Returns the first match in draw order and fails the test when there is none.
    /// </summary>
    public static UiDrawItem Find(this UiDrawList list, string objectName)
    {
        foreach (var item in list.Items)
        {
            if (item.Graphic.Name == objectName)
            {
                return item;
            }
        }

        throw new Xunit.Sdk.XunitException($"{objectName} is not in the draw list.");
    }

    /// <summary>
    /// Keeps draw order and duplicates, so tests can compare positions.
    /// </summary>
    public static List<string> Names(this UiDrawList list)
    {
        var names = new List<string>();
        foreach (var item in list.Items)
        {
            names.Add(item.Graphic.Name);
        }

        return names;
    }
}
