namespace Ridgeway.Game;

/// <summary>
/// The replay file: "RRPL" and a 16-bit format version, the start (<see cref="ReplayHeader"/>), the
/// frames, the steps, and "END." with the two counts again. Steps are quantised
/// (<see cref="ReplayQuantum"/>) and each value is kept as its difference from the straight-line guess
/// of the two steps before it (second differences, zig-zag variable-length integers), which is one or
/// two bytes for a vehicle in motion: a ten-minute run is a few hundred kilobytes. A frame is one byte
/// of controls, followed by its length only when it differs from the frame before.
/// </summary>
public static class ReplayCodec
{
    public const ushort Version = 1;
    public static ReadOnlySpan<byte> Magic => "RRPL"u8;
    private static ReadOnlySpan<byte> EndMark => "END."u8;

    /// <summary>No file this game writes comes near this; a larger one is refused before it is read.</summary>
    public const int MaxFileBytes = 8 << 20;

    private const byte SameLength = 0x10;

    public static byte[] Encode(Replay r)
    {
        var w = new ByteWriter(64 + r.StepCount * 8 + r.FrameCount * 2);
        w.Bytes(Magic);
        w.U16(Version);
        var h = r.Header;
        w.Byte((byte)h.Kind);
        w.Var(h.World); w.Var(h.Cup); w.Var(h.Track); w.Var(h.Vehicle);
        w.Var(h.Engine); w.Var(h.Suspension); w.Var(h.Tires); w.Var(h.Weight);
        w.Var(h.Wheels);
        w.U64(h.TerrainFingerprint);
        w.F64(h.StartAccumulator);
        w.Var(h.RunStartStep + 1);
        w.Var(h.StartButtonFrame + 1);
        w.F32(h.Score);
        w.I64(h.RecordedAt);

        w.Var(r.FrameCount);
        float last = float.NaN;
        for (int i = 0; i < r.FrameCount; i++)
        {
            float s = r.FrameSeconds[i];
            bool same = BitConverter.SingleToInt32Bits(s) == BitConverter.SingleToInt32Bits(last);
            w.Byte((byte)(Controls(r.FramePedal[i], r.FrameTilt[i]) | (same ? SameLength : 0)));
            if (!same) w.F32(s);
            last = s;
        }

        w.Var(r.StepCount);
        var px = new Predictor(); var py = new Predictor();
        var pa = new AnglePredictor(); var p0 = new AnglePredictor(); var p1 = new AnglePredictor();
        for (int i = 0; i < r.StepCount; i++)
        {
            w.Byte(Controls(r.Pedal[i], r.Tilt[i]));
            w.Zig(px.Residual(ReplayQuantum.Position(r.X[i])));
            w.Zig(py.Residual(ReplayQuantum.Position(r.Y[i])));
            w.Zig(pa.Residual(ReplayQuantum.Angle(r.Angle[i])));
            w.Zig(p0.Residual(ReplayQuantum.Angle(r.Wheel0[i])));
            w.Zig(p1.Residual(ReplayQuantum.Angle(r.Wheel1[i])));
        }
        w.Bytes(EndMark);
        w.Var(r.FrameCount);
        w.Var(r.StepCount);
        return w.ToArray();
    }

    /// <summary>Reads a whole file; anything that is not a complete replay of a format this game knows throws <see cref="ReplayFormatException"/>.</summary>
    public static Replay Decode(ReadOnlySpan<byte> data)
    {
        if (data.Length > MaxFileBytes) throw new ReplayFormatException($"the file is {data.Length} bytes, more than a replay can be");
        var rd = new ByteReader(data);
        if (data.Length < Magic.Length + 2 || !data[..Magic.Length].SequenceEqual(Magic))
            throw new ReplayFormatException("it is not a replay file");
        rd.Skip(Magic.Length);
        ushort version = rd.U16();
        if (version > Version) throw new ReplayFormatException($"its format {version} is newer than this game's {Version}");
        if (version < 1) throw new ReplayFormatException($"its format {version} is unknown");

        var h = new ReplayHeader();
        byte kind = rd.Byte();
        if (kind is not ((byte)ReplayKind.Adventure or (byte)ReplayKind.Race)) throw new ReplayFormatException($"its kind {kind} is unknown");
        h.Kind = (ReplayKind)kind;
        h.World = rd.Var(0, ReferencesScript.number_Of_Adventures);
        h.Cup = rd.Var(0, ReferencesScript.number_Of_Races);
        h.Track = rd.Var(0, 4);
        h.Vehicle = rd.Var(1, ReferencesScript.number_Of_Vehicles);
        h.Engine = rd.Var(0, byte.MaxValue);
        h.Suspension = rd.Var(0, byte.MaxValue);
        h.Tires = rd.Var(0, byte.MaxValue);
        h.Weight = rd.Var(0, byte.MaxValue);
        h.Wheels = rd.Var(1, ReferencesScript.number_Of_Vehicles * VehicleClass.WheelSetsPerVehicle);
        h.TerrainFingerprint = rd.U64();
        h.StartAccumulator = rd.F64();
        h.RunStartStep = rd.Var(0, int.MaxValue) - 1;
        h.StartButtonFrame = rd.Var(0, int.MaxValue) - 1;
        h.Score = rd.F32();
        h.RecordedAt = rd.I64();
        bool placeOk = h.Kind == ReplayKind.Adventure ? h.World >= 1 : h.Cup >= 1 && h.Track >= 1;
        if (!placeOk || !float.IsFinite(h.Score) || !double.IsFinite(h.StartAccumulator))
            throw new ReplayFormatException("its start is out of range");

        // Every frame takes at least one byte and every step six, so a count the rest of the file cannot hold is refused before anything is made.
        int frames = Count(ref rd, rd.Remaining, "frames");
        var frameData = rd.Position;
        for (int i = 0; i < frames; i++) { byte c = rd.Byte(); if ((c & SameLength) == 0) rd.Skip(4); }
        int steps = Count(ref rd, rd.Remaining / 6, "steps");
        var replay = new Replay(h, steps, frames);

        rd.Position = frameData;
        float last = float.NaN;
        for (int i = 0; i < frames; i++)
        {
            byte c = rd.Byte();
            float s = (c & SameLength) != 0 ? last : rd.F32();
            if (!(s >= 0f) || s > Engine.TimeState.MaximumDeltaTime) throw new ReplayFormatException($"frame {i} lasts {s} s");
            FromControls(c, out sbyte pedal, out sbyte tilt);
            replay.AddFrame(s, pedal, tilt);
            last = s;
        }
        rd.Var(0, rd.Remaining);

        var px = new Predictor(); var py = new Predictor();
        var pa = new AnglePredictor(); var p0 = new AnglePredictor(); var p1 = new AnglePredictor();
        for (int i = 0; i < steps; i++)
        {
            FromControls(rd.Byte(), out sbyte pedal, out sbyte tilt);
            float x = ReplayQuantum.Metres(px.Value(rd.Zig()));
            float y = ReplayQuantum.Metres(py.Value(rd.Zig()));
            float a = ReplayQuantum.Degrees(pa.Value(rd.Zig()));
            float w0 = ReplayQuantum.Degrees(p0.Value(rd.Zig()));
            float w1 = ReplayQuantum.Degrees(p1.Value(rd.Zig()));
            replay.AddStep(x, y, a, w0, w1, pedal, tilt);
        }
        if (rd.Remaining < EndMark.Length || !rd.Take(EndMark.Length).SequenceEqual(EndMark)
            || rd.Var(0, int.MaxValue) != frames || rd.Var(0, int.MaxValue) != steps || rd.Remaining != 0)
            throw new ReplayFormatException("its end is missing or does not match");
        if (h.RunStartStep >= steps || h.StartButtonFrame >= frames) throw new ReplayFormatException("its start lies beyond its end");
        return replay;
    }

    /// <summary>A count of records the rest of the file must hold; more than it can hold means the file was cut.</summary>
    private static int Count(ref ByteReader rd, int room, string what)
    {
        int n = rd.Var(0, int.MaxValue);
        if (n > room) throw new ReplayFormatException($"the file is cut short: it names {n} {what} and has room for {room}");
        return n;
    }

    private static byte Controls(sbyte pedal, sbyte tilt) => (byte)((pedal + 1) | ((tilt + 1) << 2));

    private static void FromControls(byte c, out sbyte pedal, out sbyte tilt)
    {
        int p = c & 3, t = (c >> 2) & 3;
        if (p == 3 || t == 3 || (c & ~(SameLength | 0xF)) != 0) throw new ReplayFormatException($"a control byte {c} is unknown");
        pedal = (sbyte)(p - 1);
        tilt = (sbyte)(t - 1);
    }

    /// <summary>Second differences of a position: the residual from extending the last two values in a straight line.</summary>
    private struct Predictor
    {
        private long a, b;
        public long Residual(int q) { long r = q - (2 * b - a); a = b; b = q; return r; }
        public int Value(long r)
        {
            long q = r + (2 * b - a);
            if (q is < int.MinValue or > int.MaxValue) throw new ReplayFormatException("a position is out of range");
            a = b; b = q;
            return (int)q;
        }
    }

    /// <summary>The same for angles, in the wrapping arithmetic of one 16-bit turn.</summary>
    private struct AnglePredictor
    {
        private ushort a, b;
        public long Residual(ushort q) { short r = (short)(q - (2 * b - a)); a = b; b = q; return r; }
        public ushort Value(long r)
        {
            if (r is < short.MinValue or > short.MaxValue) throw new ReplayFormatException("an angle step is out of range");
            ushort q = (ushort)(r + (2 * b - a));
            a = b; b = q;
            return q;
        }
    }
}
