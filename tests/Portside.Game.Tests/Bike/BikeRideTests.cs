using System.Numerics;
using Portside.Engine;
using Zenvik;

namespace Portside.Game.Tests.Bike;

/// <summary>Whole rides on a flat ground: the top speed the drive curve allows and the bicycle-model turning circle.</summary>
public sealed class BikeRideTests
{
    /// <summary>
    /// Where drive and drag balance: each step adds A dt and divides by (1 + drag dt), so the speed settles
    /// where v = A(v) / drag with A(v) = acceleration × curve(v / maxSpeed); without drag, at the cap.
    /// </summary>
    private static float TerminalSpeed(ZenvikBikeController bike, float drag)
    {
        var s = bike.bikeSettings;
        if (drag == 0f) return s.maxSpeed;
        float lo = 0f, hi = s.maxSpeed;
        for (int i = 0; i < 60; i++)
        {
            float v = (lo + hi) * 0.5f;
            if (s.acceleration * bike.bikeCurves.AccelerationCurve.Evaluate(v / s.maxSpeed) / drag > v) lo = v;
            else hi = v;
        }
        return lo;
    }

    [Theory]
    [InlineData(0f, true)]
    [InlineData(0.5f, false)]
    public void Full_throttle_settles_at_the_speed_the_curve_allows(float drag, bool gears)
    {
        using var fx = new BikeFixture();
        fx.AddGround(2000f);
        var bike = fx.AddBike(Vector3.Zero, b =>
        {
            b.bikeReferences.BikeRb!.Drag = drag;
            // Under drag a shift's coasting loses speed, so without gears the balance point shows alone.
            if (!gears) b.gearSpeeds = new[] { 1000 };
        });
        float expected = TerminalSpeed(bike, drag);
        fx.Hold(Key.W);
        float fastest = 0f;
        for (int i = 0; i < 60 * 25; i++)
        {
            fx.Frames(1);
            fastest = MathF.Max(fastest, BikeFixture.LocalVelocity(bike).Z);
        }
        Assert.Equal(expected, BikeFixture.LocalVelocity(bike).Z, expected * 0.015f);
        Assert.InRange(fastest, 0f, expected * 1.01f);
        Assert.True(bike.frontWheelIsGrounded && bike.rearWheelIsGrounded);
    }

    [Fact]
    public void A_steady_steer_rides_the_bicycle_model_circle()
    {
        using var fx = new BikeFixture();
        fx.AddGround();
        // Full steering at every speed and a low cap, so the circle is one size: R = wheelbase / tan(maxTurnAngle).
        var bike = fx.AddBike(Vector3.Zero, b =>
        {
            b.bikeCurves.SteeringCurve = KeyframeCurve.Flat((0f, 1f));
            b.bikeSettings.maxSpeed = 6f;
            b.gearSpeeds = new[] { 1000 };
        });
        fx.RideUpTo(bike, 5.9f);
        fx.Hold(Key.D);
        fx.Seconds(3f);
        var path = new List<Vector2>();
        for (int i = 0; i < 60 * 7; i++)
        {
            fx.Frames(1);
            path.Add(Mathf.Horizontal(bike.Transform.Position));
        }

        float expected = bike.wheelbase / MathF.Tan(bike.bikeSettings.maxTurnAngle * BikeMath.Deg2Rad);
        var (centre, radius) = FitCircle(path);
        Assert.Equal(expected, radius, expected * 0.05f);
        Assert.All(path, p => Assert.Equal(expected, Vector2.Distance(p, centre), expected * 0.1f));
    }

    /// <summary>Least-squares circle through points: solves x² + y² + Dx + Ey + F = 0.</summary>
    private static (Vector2 Centre, float Radius) FitCircle(List<Vector2> points)
    {
        double sxx = 0, sxy = 0, syy = 0, sx = 0, sy = 0, sxz = 0, syz = 0, sz = 0;
        foreach (var p in points)
        {
            double x = p.X, y = p.Y, z = x * x + y * y;
            sxx += x * x; sxy += x * y; syy += y * y; sx += x; sy += y;
            sxz += x * z; syz += y * z; sz += z;
        }
        double n = points.Count;
        var m = new double[3, 4]
        {
            { sxx, sxy, sx, -sxz },
            { sxy, syy, sy, -syz },
            { sx, sy, n, -sz },
        };
        for (int col = 0; col < 3; col++)
        {
            for (int row = col + 1; row < 3; row++)
            {
                double k = m[row, col] / m[col, col];
                for (int c = col; c < 4; c++) m[row, c] -= k * m[col, c];
            }
        }
        var solution = new double[3];
        for (int row = 2; row >= 0; row--)
        {
            double sum = m[row, 3];
            for (int c = row + 1; c < 3; c++) sum -= m[row, c] * solution[c];
            solution[row] = sum / m[row, row];
        }
        double cx = -solution[0] / 2, cy = -solution[1] / 2;
        double r = Math.Sqrt(cx * cx + cy * cy - solution[2]);
        return (new Vector2((float)cx, (float)cy), (float)r);
    }
}
