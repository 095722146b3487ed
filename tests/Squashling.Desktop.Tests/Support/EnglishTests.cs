using System.Globalization;
using System.Runtime.CompilerServices;

namespace Squashling.Desktop.Tests.Support;

/// <summary>The tests read the game's English texts, whatever language the machine running them speaks.</summary>
internal static class EnglishTests
{
    [ModuleInitializer]
    internal static void UseTheInvariantCulture()
    {
        CultureInfo.DefaultThreadCurrentUICulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
    }
}
