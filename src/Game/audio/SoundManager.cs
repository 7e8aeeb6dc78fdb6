using Tantrum.Engine.Core;

namespace Tantrum.Game.Audio;

/// <summary>The event hub of scene audio sources: it owns no sound and only broadcasts requests.</summary>
public class SoundManager : Component
{
    public static SoundManager? Instance;

    public event Action? OnPauseAll;
    public event Action? OnResumeAll;

    protected override void Awake()
    {
        if (!Instance.IsAlive())
        {
            Instance = this;
            DontDestroyOnLoad(SceneObject);
        }
        else if (Instance != this) Destroy(SceneObject);
    }

    public void PasueAllAudio() => OnPauseAll?.Invoke();

    public void ResumePauseAudio() => OnResumeAll?.Invoke();
}
