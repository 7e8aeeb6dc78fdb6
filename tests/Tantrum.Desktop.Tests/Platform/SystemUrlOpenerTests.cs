/*
 * Checks the process start information that SystemUrlOpener.StartInfoFor builds for an address on
 * a given desktop system. Nothing is launched: the tests read the returned object, or expect an
 * ArgumentException in its place.
 */
using Tantrum.Desktop.Platform;

namespace Tantrum.Desktop.Tests.Platform;

public class SystemUrlOpenerTests
{
    [Theory]
    [InlineData(DesktopSystem.Linux, "xdg-open")]
    [InlineData(DesktopSystem.MacOS, "open")]
    public void TheOpenerProgramGetsTheEscapedAddressAsItsOnlyArgumentWithoutAShell(DesktopSystem system, string program)
    {
        // The spaces come back as %20 while ";" and "~" stay. With no shell in between they are
        // plain characters, and ArgumentList keeps the address as one argument.
        var info = SystemUrlOpener.StartInfoFor("https://example.org/a b;rm -rf ~", system);
        Assert.Equal(program, info.FileName);
        Assert.False(info.UseShellExecute);
        Assert.Equal(["https://example.org/a%20b;rm%20-rf%20~"], info.ArgumentList);
        Assert.Equal("", info.Arguments);
    }

    [Fact]
    public void WindowsHandsTheAddressItselfToShellExecute()
    {
        var info = SystemUrlOpener.StartInfoFor("https://example.org/privacy", DesktopSystem.Windows);
        Assert.Equal("https://example.org/privacy", info.FileName);
        Assert.True(info.UseShellExecute);
        Assert.Empty(info.ArgumentList);
    }

    [Theory]
    [InlineData("javascript:alert(1)")]
    [InlineData("file:///etc/passwd")]
    [InlineData("")]
    [InlineData("--help")]
    public void AnythingButAWebPageIsRefusedBeforeAnyProgramStarts(string address)
    {
        // Looping over the enum's values also covers a system added later.
        foreach (var system in Enum.GetValues<DesktopSystem>())
            Assert.Throws<ArgumentException>(() => SystemUrlOpener.StartInfoFor(address, system));
    }
}
