/*
 * Checks in one scenario that the objective beam is hidden until a checkpoint is lit, stands on
 * it, moves on to the finish and disappears when the mission fails. The steps build on each other,
 * and a frame is run after each change so the marker can react.
 */
using Portside.Engine;
using Portside.Game.Scenes;

namespace Portside.Game.Tests.Missions;

public class ObjectiveMarkerTests
{
    [Fact]
    public void TheBeamStandsOverTheLitCheckpointThenTheFinishAndGoesWithTheMission()
    {
        MissionScene? built = null;
        ObjectiveMarker? marker = null;
        using var game = new FixtureLoop(_ =>
        {
            built = MissionScene.Build();
            marker = SceneObject.Create("ObjectiveMarker").AddComponent<ObjectiveMarker>();
            marker.Beam = SceneObject.Create("ObjectiveBeam", marker.Transform);
            // Without bobbing the beam rests exactly on its target, so positions can be compared
            // for equality.
            marker.Bob = 0f;
        });
        var ms = built!;
        var beam = marker!.Beam!;
        ms.Drive(game);
        Assert.False(beam.ActiveSelf);

        ms.M.RaceMission1();
        game.Seconds(1.1f);
        var race = ms.Running;
        game.Frames(1);
        // Before the start line nothing is lit.
        Assert.False(beam.ActiveSelf);
        race.CP[2].SetActive(true);
        game.Frames(1);
        Assert.True(beam.ActiveSelf);
        Assert.Equal(race.CP[2].Transform.Position, beam.Transform.Position);
        // Unlit before the finish is shown, leaving one possible target.
        race.CP[2].SetActive(false);
        race.FinalCheckPoint!.SetActive(true);
        game.Frames(1);
        Assert.Equal(race.FinalCheckPoint.Transform.Position, beam.Transform.Position);

        ms.M.FailDialogues();
        game.Frames(2);
        Assert.False(beam.ActiveSelf);
    }
}
