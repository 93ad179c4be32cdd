/*
 * Checks the bullet model in two ways: Ballistics as a function of distance, and BulletFlight as a
 * bullet advanced step by step through a scene with colliders. Drop, drift and flight time are
 * compared with the private Reference solver, while zeroing and holds are checked by flying the
 * bullet again at the computed angles. The collider tests need a HeadlessHost, and the pure
 * calculations run without one.
 */
using System.Numerics;
using Scopeline.Engine;

namespace Scopeline.Game.Tests.Marksman;

/// <summary>The Marksman bullet against a point-mass solution written apart from the game's, in another form.</summary>
public class BallisticsTests
{
    private const float CrossWind = 5f;

    /// <summary>
    /// Pairs each of five rifles with four distances, giving twenty cases.
    /// </summary>
    public static TheoryData<int, float> RiflesAndDistances()
    {
        var data = new TheoryData<int, float>();
        for (int rifle = 0; rifle < 5; rifle++)
        {
            foreach (float d in new[] { 100f, 200f, 300f, 400f }) data.Add(rifle, d);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(RiflesAndDistances))]
    public void DropAndDriftAgreeWithAReferenceSolutionWithinTwoPercent(int rifle, float distance)
    {
        var profile = BallisticProfile.Default(rifle);
        var game = Ballistics.Fly(profile, distance, 0f, CrossWind);
        var reference = Reference.Fly(profile.MuzzleVelocity, profile.BallisticCoefficient, distance, CrossWind);

        // Fired level, the bullet falls and Rise is negative, while the reference gives drop as a
        // positive length, hence the minus sign.
        Assert.InRange(-game.Rise, reference.Drop * 0.98, reference.Drop * 1.02);
        Assert.InRange(game.Drift, reference.Drift * 0.98, reference.Drift * 1.02);
        Assert.InRange(game.Seconds, reference.Seconds * 0.98, reference.Seconds * 1.02);
        // and the drift is the cross wind times the lag behind a flight in a vacuum, as the field rule has it
        float lag = game.Seconds - distance / profile.MuzzleVelocity;
        Assert.InRange(game.Drift, CrossWind * lag * 0.95f, CrossWind * lag * 1.05f);
    }

    [Theory]
    [InlineData(0, 100f)]
    [InlineData(1, 150f)]
    [InlineData(2, 250f)]
    [InlineData(3, 400f)]
    [InlineData(4, 600f)]
    public void TheZeroAngleBringsTheBulletBackToTheLineOfSightAtTheZero(int rifle, float zero)
    {
        var profile = BallisticProfile.Default(rifle);
        float angle = Ballistics.ZeroElevation(profile, zero);

        Assert.True(angle > 0f);
        // The angle is accepted when the bullet is within 5 mm of the line of sight at the zero
        // distance.
        Assert.InRange(Ballistics.Fly(profile, zero, angle).Rise, -0.005f, 0.005f);
        // short of the zero the bullet is above the line, beyond it below
        Assert.True(Ballistics.Fly(profile, zero * 0.5f, angle).Rise > 0f);
        Assert.True(Ballistics.Fly(profile, zero + 50f, angle).Rise < 0f);
        // Holding for the distance the rifle is already zeroed at must ask for almost no
        // correction, and with no wind none sideways.
        var (up, right) = Ballistics.Hold(profile, zero, zero);
        Assert.InRange(up, -0.05f, 0.05f);
        Assert.Equal(0f, right, 3);
    }

    [Fact]
    public void TheHoldOverPutsTheBulletOnTheMarkAtAnotherDistance()
    {
        var profile = BallisticProfile.Default(2);
        var (up, right) = Ballistics.Hold(profile, 100f, 300f, CrossWind);
        // aimed up and into the wind by the hold, the bullet meets the target
        float angle = Ballistics.ZeroElevation(profile, 100f) + up / 1000f;
        var p = Ballistics.Fly(profile, 300f, angle, CrossWind);

        Assert.True(up > 0f && right < 0f);
        Assert.InRange(p.Rise, -0.03f, 0.03f);
        // Aiming aside moves the impact by distance times the tangent of the angle. A hold of -1
        // moves it 0.3 m at 300 m, so a right hold of the correct size cancels the drift and the
        // sum is near zero.
        Assert.InRange(p.Drift + 300f * MathF.Tan(right / 1000f), -0.05f, 0.05f);
    }

    /// <summary>
    /// At 900 m/s a 1/50 s step covers 18 m and a 0.3 s step 270 m, against a plate 5 cm thick.
    /// Testing only the end points of steps would miss it, so these cases need the whole segment to
    /// be swept. The 0.08/50 row covers the other end, with steps of about 1.4 m.
    /// </summary>
    public static TheoryData<float, float> PlatesAndSteps() => new()
    {
        { 0.5f, 1f / 50f },
        { 2.3f, 1f / 50f },
        { 101.7f, 1f / 50f },
        { 333.3f, 1f / 60f },
        { 250.1f, 0.08f / 50f },
        { 47.9f, 0.3f },
    };

    [Theory]
    [MemberData(nameof(PlatesAndSteps))]
    public void ABulletAt900MetresASecondNeverPassesThroughAFiveCentimetreCollider(float distance, float stepSeconds)
    {
        using var host = new HeadlessHost();
        var profile = new BallisticProfile(900f, 0.6f, 100f);
        var plate = new SceneObject("Plate") { Layer = Layers.Buildings };
        // The plate is lowered by the bullet's computed fall at that distance, so its centre lies
        // on the curved path and a miss can't be put down to gravity.
        float fall = -Ballistics.Fly(profile, distance, 0f).Rise;
        plate.Transform.Position = new Vector3(0f, 10f - fall, distance);
        plate.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.05f, 0.05f);
        host.Step();

        var flight = new BulletFlight(profile, new Vector3(0f, 10f, 0f), new Vector3(0f, 0f, 900f), 700f);
        RaycastHit hit = default;
        bool met = false;
        // A hit ends the flight, so the loop stops with met and hit still holding the result of
        // the last Advance. The mask ~0 accepts every layer, and the count only bounds a flight
        // that never ends.
        for (int i = 0; i < 10000 && !flight.Done; i++) met = flight.Advance(stepSeconds, Vector3.Zero, ~0, out hit);

        Assert.True(met);
        Assert.Same(plate, hit.SceneObject);
        // The near face is 2.5 cm before the centre, so the range takes a hit on entry and rejects
        // one behind the plate's middle.
        Assert.InRange(hit.Point.Z, distance - 0.03f, distance);
        Assert.Equal(hit.Point, flight.Path[^1].Position);
    }

    [Fact]
    public void ABulletThatMeetsNothingStopsAtTheRiflesRange()
    {
        using var host = new HeadlessHost();
        // Starting 500 m up in an empty scene leaves the 350 m range as the only thing that can
        // stop the bullet.
        var flight = new BulletFlight(BallisticProfile.Default(0), new Vector3(0f, 500f, 0f), new Vector3(0f, 0f, 760f), 350f);
        for (int i = 0; i < 1000 && !flight.Done; i++) flight.Advance(0.02f, Vector3.Zero, ~0, out _);

        Assert.True(flight.Done);
        // A 0.02 s step covers up to 15 m here, so the last one has to be cut short to end this
        // close to 350 m.
        Assert.InRange(flight.Travelled, 349.9f, 350.01f);
        // The path bends downward, so the distance along Z is a little less than the distance
        // travelled and gets a looser lower bound.
        Assert.InRange(flight.Path[^1].Position.Z, 349f, 350.01f);
    }

    /// <summary>
    /// A plain point-mass solution in the distance domain: downrange distance is the running variable, the state is the
    /// three velocity parts, the height, the side offset and the time, stepped by Heun's method in 5 cm steps.
    /// </summary>
    private static class Reference
    {
        /// <summary>
        /// Rows must stay in rising Mach order, because the lookup takes the first row at or above
        /// the speed asked for. The spacing is uneven, so the interpolation reads the Mach values
        /// of both rows.
        /// </summary>
        private static readonly (double Mach, double Cd)[] G1 =
        {
            (0.00, 0.2629), (0.05, 0.2558), (0.10, 0.2487), (0.15, 0.2413), (0.20, 0.2344), (0.25, 0.2278), (0.30, 0.2214),
            (0.35, 0.2155), (0.40, 0.2104), (0.45, 0.2061), (0.50, 0.2032), (0.55, 0.2020), (0.60, 0.2034), (0.70, 0.2165),
            (0.725, 0.2230), (0.75, 0.2313), (0.775, 0.2417), (0.80, 0.2546), (0.825, 0.2706), (0.85, 0.2901), (0.875, 0.3136),
            (0.90, 0.3415), (0.925, 0.3734), (0.95, 0.4084), (0.975, 0.4448), (1.00, 0.4805), (1.025, 0.5136), (1.05, 0.5427),
            (1.075, 0.5677), (1.10, 0.5883), (1.125, 0.6053), (1.15, 0.6191), (1.20, 0.6393), (1.25, 0.6518), (1.30, 0.6589),
            (1.35, 0.6621), (1.40, 0.6625), (1.45, 0.6607), (1.50, 0.6573), (1.55, 0.6528), (1.60, 0.6474), (1.65, 0.6413),
            (1.70, 0.6347), (1.75, 0.6280), (1.80, 0.6210), (1.85, 0.6141), (1.90, 0.6072), (1.95, 0.6003), (2.00, 0.5934),
            (2.05, 0.5867), (2.10, 0.5804), (2.15, 0.5743), (2.20, 0.5685), (2.25, 0.5630), (2.30, 0.5577), (2.35, 0.5527),
            (2.40, 0.5481), (2.45, 0.5438), (2.50, 0.5397), (2.60, 0.5325), (2.70, 0.5264), (2.80, 0.5211), (2.90, 0.5168),
            (3.00, 0.5133),
        };

        /// <summary>
        /// Interpolates linearly between the two rows around the given Mach number. For 0.71 they
        /// are 0.70 and 0.725, so the result is 0.2165 + 0.0065 * 0.4 = 0.2191.
        /// </summary>
        private static double Cd(double mach)
        {
            int i = Array.FindIndex(G1, r => r.Mach >= mach);
            if (i <= 0) return G1[Math.Max(i, 0)].Cd;
            var (m0, c0) = G1[i - 1];
            var (m1, c1) = G1[i];
            return c0 + (c1 - c0) * (mach - m0) / (m1 - m0);
        }

        // d/dx of (vx, vy, vz, y, z, t) with x downrange and the wind blowing along +z
        private static double[] Slope(double[] s, double bc, double wind)
        {
            // Drag acts on the speed relative to the air, so the wind is taken off here. A bullet
            // with no side speed thus starts with a relative -wind and is pushed downwind. The
            // side offset below still uses s[2], the speed over the ground.
            double vx = s[0], vy = s[1], vz = s[2] - wind;
            double v = Math.Sqrt(vx * vx + vy * vy + vz * vz);
            // retardation = rho * pi * Cd * v^2 / (8 * C), C in kg/m^2 (lb/in^2 x 703.07)
            double k = 1.225 * Math.PI * Cd(v / 340.3) / (8.0 * bc * 703.0696) * v;
            // Each rate per second is divided by vx to become a rate per metre downrange, so vx
            // must stay above zero throughout the flight.
            return new[] { -k * vx / vx, (-k * vy - 9.81) / vx, -k * vz / vx, vy / vx, s[2] / vx, 1.0 / vx };
        }

        public static (double Drop, double Drift, double Seconds) Fly(double muzzle, double bc, double distance, double wind)
        {
            const double dx = 0.05;
            var s = new[] { muzzle, 0.0, 0.0, 0.0, 0.0, 0.0 };
            // Repeated adding of 0.05 leaves rounding error in x. The 1e-9 slack prevents an extra
            // step when x ends a hair below the distance, so 100 m takes 2000 steps.
            for (double x = 0; x < distance - 1e-9; x += dx)
            {
                var k1 = Slope(s, bc, wind);
                var guess = new double[6];
                // A full step along the first slope gives a trial state. The real step then uses
                // the mean of the slopes at both ends, so s must stay unchanged until k2 is known.
                for (int j = 0; j < 6; j++) guess[j] = s[j] + dx * k1[j];
                var k2 = Slope(guess, bc, wind);
                for (int j = 0; j < 6; j++) s[j] += dx * 0.5 * (k1[j] + k2[j]);
            }
            // Height is negative after a fall, and turning the sign gives drop as a positive
            // length.
            return (-s[3], s[4], s[5]);
        }
    }
}
