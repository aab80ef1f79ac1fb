using Portside.Engine;

namespace Portside.Game.Platform;

/// <summary>
/// The on-screen car buttons' behaviour: held buttons feed <see cref="TouchInput"/>'s axes and the Space key, the
/// same input the keyboard gives, so the car reads one source. Hiding the panel lets go of every button.
/// </summary>
public sealed class CarControls : Behaviour
{
    private readonly bool[] held = new bool[5];

    public void Accelerate(bool down) => Set(CarControl.Accelerate, down);
    public void Brake(bool down) => Set(CarControl.Brake, down);
    public void Left(bool down) => Set(CarControl.Left, down);
    public void Right(bool down) => Set(CarControl.Right, down);
    public void HandBrake(bool down) => Set(CarControl.HandBrake, down);

    public void Set(CarControl control, bool down)
    {
        held[(int)control] = down;
        if (control == CarControl.HandBrake)
        {
            TouchInput.SetVirtualButton(Key.Space, down);
            return;
        }
        TouchInput.SetVirtualAxis("Vertical", Axis(CarControl.Accelerate, CarControl.Brake));
        TouchInput.SetVirtualAxis("Horizontal", Axis(CarControl.Right, CarControl.Left));
    }

    public override void OnDisable()
    {
        for (int i = 0; i < held.Length; i++)
            if (held[i]) Set((CarControl)i, false);
    }

    private float Axis(CarControl plus, CarControl minus) => (held[(int)plus] ? 1f : 0f) - (held[(int)minus] ? 1f : 0f);
}
