/*
 * Covers the phone that offers missions and the cutscenes that play between mission steps. The
 * phone tests call the manager's accept, decline and start methods, then let simulated time pass
 * to see when the next call rings. The cutscene tests build a cutscene with CutsceneBuilder,
 * activate it and follow it to its end. State is shared through the manager and the static
 * ActiveCutScene.instance, and panels are reached by field name through Field.
 */
using Portside.Engine;
using Portside.Game.Control;
using Portside.Game.Core;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Missions;

public class PhoneAndCutsceneTests
{
    /// <summary>
    /// Names of manager fields. Comparing the states of the whole list shows that the expected
    /// panel is up and that the others are down.
    /// </summary>
    private static readonly string[] Panels = ["VehicleSelection", "MissionSelCarBike", "MissionSelTransport", "MissionSelAmbulance", "MissionSelBike", "Getcar_PopUp"];

    [Theory]
    // kind flags, the panels shown, the exit buttons still up (car, bike)
    [InlineData("isCar", "MissionSelCarBike", false, true)]
    [InlineData("IsTransportVehicle", "MissionSelTransport", false, true)]
    [InlineData("IsAmbulance", "MissionSelAmbulance", false, true)]
    [InlineData("isBike", "MissionSelBike", true, false)]
    [InlineData("isHeli", "Getcar_PopUp", true, true)]
    [InlineData("isBoat", "Getcar_PopUp", true, true)]
    public void AnsweringInAVehicleOffersItsMissionsAndKeepsThePlayerIn(string kind, string panel, bool carExit, bool bikeExit)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var descriptor = ms.Car.GetComponent<VehicleEnterExit>()!;
        // Cleared first so that the kind from the row is not mixed with the car's own flag; the
        // isCar row simply sets it again.
        descriptor.isCar = false;
        typeof(VehicleEnterExit).GetField(kind)!.SetValue(descriptor, true);
        // Sets the brake that a ringing phone applies, because AcceptCall is called here without a
        // call having rung.
        ms.S.VehicleBody.Drag = GamePlayManager.RingingDrag;
        ms.M.AcceptCall();

        Assert.Equal(Panels.Select(p => p == panel), Panels.Select(p => Field(ms, p).ActiveSelf));
        Assert.Equal((carExit, bikeExit), (ms.CarExit.ActiveSelf, ms.BikeExit.ActiveSelf));
        // Only the vehicles without missions roll on, and their phone rings again.
        bool noMissions = panel == "Getcar_PopUp";
        Assert.Equal(noMissions ? 0f : GamePlayManager.RingingDrag, ms.S.VehicleBody.Drag);
        Assert.Equal(noMissions, ms.M.PhoneCallWaiting);
    }

    /// <summary>
    /// Without a vehicle the player can only choose one, and no further call is left waiting.
    /// </summary>
    [Fact]
    public void AnsweringOnFootOffersOnlyTheVehicles()
    {
        using var game = MissionScene.Play(out var ms);
        game.Seconds(5.2f);
        ms.M.AcceptCall();
        Assert.Equal(Panels.Select(p => p == "VehicleSelection"), Panels.Select(p => Field(ms, p).ActiveSelf));
        Assert.False(ms.M.PhoneCallWaiting);
    }

    [Fact]
    public void AHelicopterCallRingsAgainAfterThePhoneDelay()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        var descriptor = ms.Car.GetComponent<VehicleEnterExit>()!;
        descriptor.isCar = false;
        descriptor.isHeli = true;
        ms.M.AcceptCall();
        // Checks 0.2 seconds before the delay is over and, after 0.4 more, 0.2 seconds past it,
        // which pins the ring to that window.
        game.Seconds(ms.M.PhoneCallTime - 0.2f);
        Assert.False(ms.M.Phone!.ActiveSelf);
        game.Seconds(0.4f);
        Assert.True(ms.M.Phone.ActiveSelf);
        Assert.Equal(GamePlayManager.RingingDrag, ms.S.VehicleBody.Drag);
    }

    [Fact]
    public void DecliningReleasesTheBrakeAndTheNextCallComesAfterTheDelay()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        ms.M.StartPhone();
        game.Seconds(ms.M.PhoneCallTime + 0.1f);
        Assert.True(ms.M.Phone!.ActiveSelf);
        Assert.Equal(GamePlayManager.RingingDrag, ms.S.VehicleBody.Drag);
        // DeclineCall is tested for the brake and the timer; the phone is hidden here so that the
        // next ring can be noticed.
        ms.M.Phone.SetActive(false);
        ms.M.DeclineCall();
        Assert.Equal(0f, ms.S.VehicleBody.Drag);
        game.Seconds(ms.M.PhoneCallTime - 0.2f);
        Assert.False(ms.M.Phone.ActiveSelf);
        game.Seconds(0.4f);
        Assert.True(ms.M.Phone.ActiveSelf);
    }

    [Fact]
    public void NoCallRingsWhileTheDeliveryPhoneIsOpen()
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        ms.M.DummySpawned = true;
        ms.M.BigPhoneAccept();
        Assert.False(ms.M.DummySpawned);
        ms.M.StartPhone();
        game.Seconds(ms.M.PhoneCallTime + 0.1f);
        Assert.False(ms.M.Phone!.ActiveSelf);
        // StartPhone is not called again: closing the delivery phone must itself let a call come
        // through after the usual delay.
        ms.M.BigPhoneDecline();
        game.Seconds(ms.M.PhoneCallTime + 0.1f);
        Assert.True(ms.M.Phone.ActiveSelf);
    }

    [Fact]
    public void CloseAllPanelsHidesEveryPhonePanel()
    {
        using var game = MissionScene.Play(out var ms);
        var phone = SceneObject.Create("MobilePhone").AddComponent<MobilePhoneActivation>();
        // The list mixes two manager panels with an unrelated object, so hiding must go by the
        // list itself.
        phone.Panel = [ms.M.VehicleSelection!, ms.M.MissionSelCarBike!, SceneObject.Create("Extra")];
        foreach (var panel in phone.Panel) panel.SetActive(true);
        phone.Disableallpanel();
        Assert.All(phone.Panel, p => Assert.False(p.ActiveSelf));
    }

    [Theory]
    // kind, the extra child shown (-1 none), a final cutscene
    [InlineData("IsAmbulance", ActiveCutScene.AmbulanceChild, false)]
    [InlineData("IsFireTruck", ActiveCutScene.FireTruckChild, false)]
    [InlineData("IsPolice", ActiveCutScene.PoliceChild, false)]
    [InlineData("IsAmbulance", -1, true)]
    [InlineData("isCar", -1, false)]
    public void ACutsceneHidesTheCarControlsWhileItShowsWithTheExtraOfTheVehicle(string kind, int extra, bool final)
    {
        using var game = MissionScene.Play(out var ms);
        ms.Drive(game);
        typeof(VehicleEnterExit).GetField(kind)!.SetValue(ms.Car.GetComponent<VehicleEnterExit>()!, true);
        // Switched on so that both the hiding at the start and the return at the end are visible
        // changes.
        ms.M.CarControls!.SetActive(true);
        int ended = 0;
        var cutscene = CutsceneBuilder.Build(SceneObject.Create("Mission").Transform, "Cutscene", ms.Car.Transform, () => ended++, final, 1f);

        cutscene.SetActive(true);
        Assert.False(ms.M.CarControls.ActiveSelf);
        // The first three children are the vehicle extras. With -1 no index matches, so all three
        // must be hidden, as for a final cutscene even in an ambulance.
        for (int i = 0; i < 3; i++) Assert.Equal(i == extra, cutscene.Transform.GetChild(i).SceneObject.ActiveSelf);
        // The shared instance is read one frame after activation and must be the component of this
        // cutscene.
        Assert.Same(cutscene.GetComponent<ActiveCutScene>(), NextFrame(game, () => ActiveCutScene.instance));

        // At the end of its timeline the cutscene switches itself off, which raises its mission step once.
        game.Seconds(1f);
        Assert.False(cutscene.ActiveSelf);
        Assert.True(ms.M.CarControls.ActiveSelf);
        Assert.Equal(1, ended);
    }

    [Fact]
    public void ACutsceneTypesItsSubtitlesInTime()
    {
        using var game = MissionScene.Play(out var ms);
        var cutscene = CutsceneBuilder.Build(SceneObject.Create("Mission").Transform, "Cutscene", ms.Car.Transform, () => { }, true, 1f, "Hello|Bye", "Next");
        var text = cutscene.Transform.FindDeep("Subtitle")!.GetComponent<Text>()!;
        // Both cues fit: the cutscene lasts until the last line is typed and has stood its second.
        float hello = CutsceneBuilder.TypingSeconds("Hello|Bye");
        // The requested length is 1 second, but the duration follows the text: the lead-in, both
        // cues' typing times, and a pause of 0.2 after each cue.
        Assert.Equal(CutsceneBuilder.FirstLineAt + hello + 0.2f + CutsceneBuilder.TypingSeconds("Next") + 0.2f, cutscene.GetComponent<CutscenePlayer>()!.Duration, 3);

        cutscene.SetActive(true);
        game.Seconds(CutsceneBuilder.FirstLineAt + 0.3f);
        Assert.Equal("Hello", text.Value);
        // Now at FirstLineAt + hello + 0.1, halfway through the 0.2 pause, so the text is empty.
        // Another 0.5 lands 0.4 seconds into the second cue, when "Next" is fully typed.
        game.Seconds(hello - 0.2f);
        Assert.Equal("", text.Value);
        game.Seconds(0.5f);
        Assert.Equal("Next", text.Value);
    }

    /// <summary>
    /// Steps the loop once before calling read, so the value is taken after the frame and not when
    /// the argument is built.
    /// </summary>
    private static T NextFrame<T>(FixtureLoop game, Func<T> read)
    {
        game.Frames(1);
        return read();
    }

    /// <summary>
    /// Finds public fields only, and a wrong name fails at run time.
    /// </summary>
    private static SceneObject Field(MissionScene ms, string name) => (SceneObject)typeof(GamePlayManager).GetField(name)!.GetValue(ms.M)!;
}
