using System.Collections;
using Portside.Engine;

namespace Portside.Game.Control;

/// <summary>Red and blue flares flashing in turn, a quarter of a second each.</summary>
public sealed class SirenLights : Behaviour
{
    public const float FlashSeconds = 0.25f;
    public const float RedBrightness = 1.5f;
    public const float BlueBrightness = 2f;

    public LensFlare[] RedLight = [];
    public LensFlare[] BlueLight = [];
    public bool isLight;

    private readonly WaitSeconds flash = new(FlashSeconds);

    public override void OnEnable() => isLight = false;

    // The routine loops for as long as the lights are on: a new one every cycle would allocate twice a second.
    public override void OnUpdate()
    {
        if (!isLight) StartRoutine(Flash());
    }

    private IEnumerator Flash()
    {
        while (true)
        {
            isLight = true;
            Set(BlueLight, 0f);
            Set(RedLight, RedBrightness);
            yield return flash;
            Set(RedLight, 0f);
            Set(BlueLight, BlueBrightness);
            yield return flash;
        }
    }

    private static void Set(LensFlare[] flares, float brightness)
    {
        foreach (var flare in flares)
            if (flare.Exists()) flare.Brightness = brightness;
    }
}
