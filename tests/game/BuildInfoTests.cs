/*
 * Starts the game's build headlessly, then compares the static build info with the expected title
 * and two-part version.
 */
using System.Globalization;
using Keyfall.Content;

namespace Keyfall.Game.Tests;

public sealed class BuildInfoTests
{
    [Fact]
    public void TheBuildWritesItsVersionAndDate()
    {
        using var host = new HeadlessHost(KeyfallBuild.Create());
        Assert.Equal(("Keyfall", AppVersionFacade._pAppVersion.ToString(2)), (BrennBuildInfo._pTitle, BrennBuildInfo._pVersion));
        // An unset date, year 1, would fail here.
        Assert.True(DateTime.Parse(BrennBuildInfo._pBuildDate, CultureInfo.InvariantCulture).Year > 2000);
    }
}
