using Inkbloom.Engine.Audio;
using Inkbloom.Engine.Core;

namespace Inkbloom.Game.Screens;

/// <summary>Plays the start music while the start panel is shown, and stops it for the load panel.</summary>
public sealed class audioManager : Component
{
    public AudioSource BGM = null!;
    public GameObject startP = null!;
    public GameObject loadP = null!;

    public void StopBG() => BGM.Stop();

    protected override void Awake() => BGM = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();

    protected override void Update()
    {
        if (startP.ActiveSelf && !BGM.IsPlaying)
        {
            BGM.Play();
        }

        if (loadP.ActiveSelf)
        {
            BGM.Stop();
        }
    }
}
