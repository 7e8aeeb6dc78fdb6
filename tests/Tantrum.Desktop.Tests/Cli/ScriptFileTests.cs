/*
 * Checks which recordings ScriptFile.Read accepts, by writing one to a temporary file and reading
 * it back. A refused file gives null and a message in the error writer; an accepted one gives its
 * events.
 */
using Tantrum.Desktop.Cli;
using Tantrum.Desktop.Window;
using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Tests.Cli;

public class ScriptFileTests
{
    // Escape locked the pointer before it paused: an older recording that pressed it would replay into a pause.
    [Theory]
    [InlineData(false, "1.0 down Escape\n1.1 up Escape\n", false)]
    [InlineData(false, "1.0 lock\n2.0 down W\n", true)]
    [InlineData(true, "1.0 down Escape\n1.1 up Escape\n", true)]
    public void ARecordingFromBeforeEscapePausedIsRefusedIfItPressesEscape(bool newHeader, string body, bool read)
    {
        var file = Path.GetTempFileName();
        try
        {
            // Only the line about Escape differs between the old and the new header, so the first
            // and third cases, whose bodies are equal, show that this line alone decides.
            var header = InputRecorder.Header + "tantrum --headless --script FILE\n" + (newHeader ? InputRecorder.EscapePausesLine + "\n" : "");
            File.WriteAllText(file, header + body);
            var errors = new StringWriter();
            var script = ScriptFile.Read(file, errors);
            Assert.Equal(read, script != null);
            if (!read) Assert.Contains("Escape locked the pointer", errors.ToString());
            if (read) Assert.Contains(script!.Events, e => e.Action is InputScriptAction.Lock or InputScriptAction.Down);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
