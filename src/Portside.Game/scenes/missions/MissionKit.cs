using System.Numerics;
using Portside.Engine;

namespace Portside.Game.Scenes;

/// <summary>The shapes the mission data repeats: tagged zones with their markers, anchors, smoke, beacons.</summary>
public static class MissionKit
{
    public static readonly Vector3 OfferZoneSize = new(12f, 5f, 12f);
    public static readonly Vector3 StopZoneSize = new(10f, 5f, 10f);
    public static readonly Color OfferColor = Color.Rgb(255, 184, 28, 110);
    public static readonly Color PickColor = Color.Rgb(60, 200, 255, 110);
    public static readonly Color DropColor = Color.Rgb(80, 230, 120, 110);
    public static readonly Color CheckpointColor = Color.Rgb(255, 220, 60, 120);
    public static readonly Color PassedColor = Color.Rgb(255, 255, 255, 150);

    private const float BeaconHeight = 14f;

    /// <summary>A trigger volume named after its tag (or a given name), standing on the ground at a position.</summary>
    /// <param name="parent">The object the zone stands under.</param>
    /// <param name="tag">The zone's tag; also its name unless one is given.</param>
    /// <param name="ground">The point on the ground under its centre.</param>
    /// <param name="size">The trigger box's size.</param>
    /// <param name="name">Its name; null for the tag.</param>
    /// <param name="heading">Its compass heading in degrees.</param>
    public static SceneObject Zone(Transform parent, string tag, Vector3 ground, Vector3 size, string? name = null, float heading = 0f)
    {
        var zone = SceneObject.Create(name ?? tag, parent);
        zone.Tag = tag;
        zone.Layer = GameLayers.Triggers;
        zone.Transform.Position = ground + new Vector3(0, size.Y / 2f, 0);
        zone.Transform.EulerAngles = new Vector3(0, heading, 0);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        return zone;
    }

    /// <summary>A see-through column of light rising from the ground of a zone, so the zone can be found from afar.</summary>
    /// <param name="zone">The zone it rises from.</param>
    /// <param name="name">The beacon's name.</param>
    /// <param name="color">Its colour, see-through.</param>
    /// <param name="radius">The column's radius.</param>
    /// <param name="active">Whether it starts shown.</param>
    public static SceneObject Beacon(Transform zone, string name, Color color, float radius, bool active = true)
    {
        var material = new Material(color, name) { Transparent = true, Lit = false };
        var beacon = Primitives.Create(PrimitiveType.Cylinder, name, material, zone, collider: false);
        var box = zone.SceneObject.GetComponent<BoxCollider>();
        float bottom = box != null ? -box.Size.Y / 2f : 0f;
        beacon.Transform.LocalPosition = new Vector3(0, bottom + BeaconHeight / 2f, 0);
        beacon.Transform.LocalScale = new Vector3(radius * 2f, BeaconHeight, radius * 2f);
        beacon.SetActive(active);
        return beacon;
    }

    /// <summary>A burst of coloured smoke that keeps puffing where it stands.</summary>
    /// <param name="parent">The object it stands under.</param>
    /// <param name="name">The smoke's name.</param>
    /// <param name="position">Where it puffs, in world space.</param>
    /// <param name="color">The smoke's colour.</param>
    /// <param name="active">Whether it starts puffing.</param>
    public static SceneObject Smoke(Transform parent, string name, Vector3 position, Color color, bool active = false)
    {
        var smoke = SceneObject.Create(name, parent);
        smoke.Transform.Position = position;
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.EmissionRate = 18f;
        particles.StartLifetime = 2.5f;
        particles.StartSpeed = 2.5f;
        particles.StartSize = 1.6f;
        particles.EndSizeScale = 3f;
        particles.StartColor = color;
        particles.EndColor = color.WithAlpha(0f);
        particles.GravityModifier = -0.05f;
        smoke.SetActive(active);
        return smoke;
    }

    /// <summary>An anchor: a position and a compass heading (0 faces +z).</summary>
    /// <param name="parent">The object it stands under.</param>
    /// <param name="name">The anchor's name, after the field it fills.</param>
    /// <param name="position">Its world position.</param>
    /// <param name="heading">Its compass heading in degrees.</param>
    public static Transform Point(Transform parent, string name, Vector3 position, float heading)
    {
        var t = SceneObject.Create(name, parent).Transform;
        t.Position = position;
        t.EulerAngles = new Vector3(0, heading, 0);
        return t;
    }

    /// <summary>The direction a compass heading faces on the ground.</summary>
    /// <param name="heading">A compass heading in degrees.</param>
    public static Vector3 Forward(float heading)
    {
        float r = heading * MathF.PI / 180f;
        return new Vector3(MathF.Sin(r), 0, MathF.Cos(r));
    }

    /// <summary>Right of a compass heading on the ground (x is right of +z).</summary>
    /// <param name="heading">A compass heading in degrees.</param>
    public static Vector3 Right(float heading) => Forward(heading + 90f);
}
