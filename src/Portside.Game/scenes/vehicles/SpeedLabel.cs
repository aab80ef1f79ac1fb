using Portside.Engine;
using Portside.Game.Platform;

namespace Portside.Game.Scenes;

/// <summary>Shows a car's speed in km/h; the text changes only when the shown number does.</summary>
public sealed class SpeedLabel : Behaviour
{
    public CarController? Car;
    public Text? Label;

    private int shown = -1;

    public override void OnUpdate()
    {
        if (!Car.Exists() || !Label.Exists()) return;
        int kmh = (int)MathF.Round(MathF.Abs(Car!.Speed) * 3.6f);
        if (kmh == shown) return;
        shown = kmh;
        Label!.Value = $"{kmh} km/h";
    }
}
