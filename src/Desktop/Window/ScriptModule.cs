using Tantrum.Engine.Input;

namespace Tantrum.Desktop.Window;

/// <summary>
/// Plays an input script in the window before every simulation step, on the run's unscaled clock (so a slow frame
/// does not put the script behind the game), after the devices have been read so that the script's keys and axes win
/// over an idle keyboard.
/// </summary>
public sealed class ScriptModule(InputScript script) : IHostModule
{
    readonly InputScriptPlayer player = new(script);

    public void BeforeStep(HostContext host) => player.Apply(host.Runtime, host.Runtime.Time.UnscaledTime);
}
