using System.Collections;
using Portside.Engine;

namespace Portside.Game.Core;

// The manager's timed routines: the intro cutscene, the braking and the phone call.
public sealed partial class GamePlayManager
{
    public const float IntroSeconds = 5f;
    public const float BrakingSeconds = 3f;
    public const float BrakingDrag = 7f;
    public const float RingingDrag = 10f;

    private readonly WaitSeconds introWait = new(IntroSeconds);
    private readonly WaitSeconds brakingWait = new(BrakingSeconds);
    private readonly WaitSeconds phoneWait = new(0f);
    private Routine? phoneCall;

    /// <summary>True while a phone-call routine waits to ring.</summary>
    public bool PhoneCallWaiting => phoneCall != null && !phoneCall.IsDone;

    public void ShowCutcene() => StartRoutine(IntroCutscene());

    /// <summary>Starts the phone-call routine; it replaces one that is still waiting, so the phone rings once.</summary>
    public void StartPhone()
    {
        CancelPhoneCall();
        phoneCall = StartRoutine(PhoneCall());
    }

    /// <summary>Stops the phone-call routine that is waiting, if any (mission start, answering or declining a call).</summary>
    public void CancelPhoneCall()
    {
        StopRoutine(phoneCall);
        phoneCall = null;
    }

    private IEnumerator IntroCutscene()
    {
        CutsceneVid.SetActiveIfSet(true);
        yield return introWait;
        CutsceneVid.SetActiveIfSet(false);
        MainUI.SetActiveIfSet(true);
        ObjPanel.SetActiveIfSet(true);
        TPSPlayer.SetActiveIfSet(true);
        TPSPlayerParent.MoveToIfSet(PlayerSpawnPoint);
    }

    private IEnumerator Drag() => Brake(BodyOf(Player), BrakingDrag, brakingWait);

    /// <summary>Holds a vehicle's body at a drag for a while, then lets it roll freely again.</summary>
    /// <param name="body">The vehicle's body; null brakes nothing.</param>
    /// <param name="drag">The braking drag.</param>
    /// <param name="wait">How long the brake holds.</param>
    internal static IEnumerator Brake(RigidBody? body, float drag, WaitSeconds wait)
    {
        if (body == null) yield break;
        body.Drag = drag;
        yield return wait;
        if (body.Exists()) body.Drag = 0f;
    }

    private IEnumerator PhoneCall()
    {
        phoneWait.Seconds = PhoneCallTime;
        yield return phoneWait;
        if (!IsDriving || (IsDied && IsWin) || BigPhone || Mission || !Player.Exists()) yield break;
        SetDrag(Player, RingingDrag);
        if (!IsFailed) Phone.SetActiveIfSet(true);
    }
}
