namespace Tantrum.Desktop.Window;

/// <summary>The modules a normal window runs with. Each backend adds its own line here.</summary>
public static class HostModules
{
    public static List<IHostModule> CreateDefault() => [new Input.RaylibInput(), new Audio.RaylibAudio(), new UI.UiPainter(), new SaveNoticeModule()];
}
