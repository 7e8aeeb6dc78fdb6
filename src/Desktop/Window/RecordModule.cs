namespace Tantrum.Desktop.Window;

/// <summary>`--record FILE`: the player's input of every step, as an input script.</summary>
public sealed class RecordModule(TextWriter writer, string replay, string save) : IHostModule
{
    readonly InputRecorder recorder = new(writer, replay, save);

    public void AfterStep(HostContext host) => recorder.AfterStep(host.Runtime);

    public void Close(HostContext host)
    {
        recorder.Finish();
        writer.Dispose();
    }
}
