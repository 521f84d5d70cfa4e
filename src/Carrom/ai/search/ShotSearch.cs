using System.Numerics;
using Carrom.Engine;

namespace Orvo.Carrom;

/// <summary>
/// The computer's shot search over one board: for every candidate coin and pocket the direct, combination,
/// rebound and bank families, then a plain touch of every candidate, each candidate checked by casts and
/// traced back to the seat's baseline; the survivors scored and sorted best first.
/// <see cref="Steps"/> yields once after every family step that built candidates, so a caller can spread the
/// search over frames; <see cref="Run"/> does it all at once.
/// </summary>
public sealed class ShotSearch
{
    /// <summary>Coin centre to striker centre at contact: coin radius plus striker radius.</summary>
    public const float StrikerContactDistance = 1.688665f;
    /// <summary>Coin centre to coin centre at contact.</summary>
    public const float CoinContactDistance = 1.39175f;
    /// <summary>Radius swept along a coin's path: a hair under the coin's, so grazing neighbours do not block.</summary>
    public const float CoinSweepRadius = 0.68891627f;
    /// <summary>Radius swept along the striker's path and of the striker-spot test.</summary>
    public const float StrikerSweepRadius = 0.9828622f;
    /// <summary>A rebound point sits one striker radius off the edge it touches.</summary>
    public const float ReboundOffset = 0.99279004f;
    /// <summary>Length of each traced leg; also the distance that saturates the distance term.</summary>
    public const float LegLength = 36f;
    /// <summary>Path length that saturates the length term (36 × √2).</summary>
    public const float LengthSaturation = 50.911686f;
    /// <summary>Largest value of each score term.</summary>
    public const int TermMax = 33;

    /// <summary>After its first rebound the striker must head within this of the coin-to-pocket line, degrees.</summary>
    const float ReboundAlignment = 5f;
    /// <summary>Largest remaining bank error accepted, degrees.</summary>
    const float BankTolerance = 0.9f;
    /// <summary>A coin meeting the edge nearer a pocket than this meets the pocket's softer rim or falls in, rather
    /// than banking off the cushion.</summary>
    const float BankPocketClearance = 2.5f;

    readonly IShotSearchWorld world;
    readonly AimBotSettings settings;
    readonly ShotSearchBoard board;
    readonly IShotPriorities? priorities;
    readonly List<AIShot> shots;
    readonly ShotSearchBuffers buffers;
    bool finished;

    /// <param name="buffers">Kept from one search of a seat to its next, so the next builds its candidates from the
    /// ones the last one turned down or kept, and keeps its shots in the same list; a search of its own when none
    /// is given.</param>
    public ShotSearch(IShotSearchWorld world, AimBotSettings settings, ShotSearchBoard board, IShotPriorities? priorities,
        ShotSearchBuffers? buffers = null)
    {
        this.buffers = buffers ?? new ShotSearchBuffers();
        shots = this.buffers.kept;
        // Sized as the search starts, not in the step that checks the first fan.
        if (this.buffers.members.Length != FanSize(settings)) this.buffers.members = new AIShot[FanSize(settings)];
        this.world = world;
        this.settings = settings;
        this.board = board;
        this.priorities = priorities;
    }

    /// <summary>The centre shot and its members on either side.</summary>
    static int FanSize(AimBotSettings settings) => 1 + 2 * Math.Max(settings.partitionCount / 2, 0);

    /// <summary>The shots found so far; scored and sorted best first once the search has finished.</summary>
    public List<AIShot> aiShots => shots;

    /// <summary>Casts and overlap tests made so far.</summary>
    public int Casts { get; private set; }

    /// <summary>Family steps that built candidates (each one costs a frame in play).</summary>
    public int FrameSteps { get; private set; }

    public bool IsFinished => finished;

    /// <summary>Coin-and-pocket pairs the search has begun.</summary>
    public int PairsStarted { get; private set; }

    /// <summary>Runs the whole search at once; returns the sorted list.</summary>
    public List<AIShot> Run()
    {
        foreach (var _ in Steps()) { }
        return shots;
    }

    /// <summary>One whole search of a board as a single call.</summary>
    public static List<AIShot> Search(IShotSearchWorld world, AimBotSettings settings, ShotSearchBoard board, IShotPriorities? priorities) =>
        new ShotSearch(world, settings, board, priorities).Run();

    /// <summary>The search, yielding after each family step that built candidates (and after a coin-and-pocket
    /// pair that built none); the list is scored and sorted when the enumeration ends.</summary>
    public IEnumerable<bool> Steps()
    {
        buffers.TakeBackKept();
        finished = false;
        // Index loops: the board's lists are read through interfaces, whose enumerators would be boxed.
        for (int c = 0; c < board.Candidates.Count; c++)
        {
            var coin = board.Candidates[c];
            for (int p = 0; p < board.Holes.Count; p++)
            {
                var hole = board.Holes[p];
                PairsStarted++;
                int stepsBefore = FrameSteps;
                if (!IsAnyCoinInBetween(coin, hole.Position))
                {
                    if (DirectFamily(coin, hole)) { FrameSteps++; yield return true; }
                    if (CombinationMeet(coin, hole, out var d, out var meet))
                    {
                        for (int f = 0; f < board.Coins.Count; f++)
                            if (CombinationStep(coin, hole, d, meet, board.Coins[f])) { FrameSteps++; yield return true; }
                    }
                }
                if (ReboundFamily(coin, hole)) { FrameSteps++; yield return true; }
                if (FindBankContacts(coin, hole))
                {
                    for (int b = 0; b < buffers.bankContacts.Count; b++) { BankStep(coin, hole, buffers.bankContacts[b]); FrameSteps++; yield return true; }
                }
                // A pair whose families all came to nothing still did its tests: on a crowded board many such
                // pairs in a row would otherwise pile into one frame.
                if (FrameSteps == stepsBefore) { FrameSteps++; yield return false; }
            }
        }
        if (JustHitMyCoin()) { FrameSteps++; yield return true; }
        ScoreAndSort();
        finished = true;
    }

    // ---- queries, counted ----

    bool Cast(Vector3 origin, float radius, Vector3 direction, float distance, ShotLayers layers, out ShotCastHit hit, int ignoreCoin = -1)
    {
        Casts++;
        return world.CircleCast(origin, radius, direction, distance, layers, out hit, ignoreCoin);
    }

    bool Cast(Vector3 origin, float radius, Vector3 direction, float distance, ShotLayers layers) =>
        Cast(origin, radius, direction, distance, layers, out _);

    bool Overlaps(Vector3 centre, float radius, ShotLayers layers)
    {
        Casts++;
        return world.Overlaps(centre, radius, layers);
    }

    bool IsInsidePlayArea(Vector3 p)
    {
        var (xMin, xMax) = world.HorizontalRange;
        var (zMin, zMax) = world.VerticalRange;
        return p.X > xMin && p.X < xMax && p.Z > zMin && p.Z < zMax;
    }

    /// <summary>The free-path test: a coin-sized sweep from the coin toward the point meets another coin.</summary>
    bool IsAnyCoinInBetween(SearchCoin coin, Vector3 point)
    {
        var target = new Vector3(point.X, coin.Position.Y, point.Z);
        var delta = target - coin.Position;
        var distance = delta.Length();
        return Cast(coin.Position, CoinSweepRadius, MathX.SafeNormalize(delta), distance, ShotLayers.Coins);
    }

    static Vector3 FlatDirection(Vector3 from, Vector3 to) => MathX.SafeNormalize(MathX.Flatten(to - from));

    ShotPhysics Physics => settings.physics ?? ShotPhysics.Ideal;

    /// <summary>The contact moved round the struck piece so that, for the striking piece's direction of this
    /// candidate, the throw of the cut sends the struck piece along <paramref name="departure"/>.</summary>
    IntermediateHit AllowForThrow(IntermediateHit h, Vector3 struck, Vector3 departure, float contactDistance)
    {
        if (Physics.contactFriction <= 0f) return h;
        return new IntermediateHit(Physics.ContactFor(struck, departure, -h.outDir, contactDistance), h.outDir)
        {
            middleHitPos = h.middleHitPos,
            middleHitPosNormal = h.middleHitPosNormal,
        };
    }

    // ---- families ----

    /// <summary>Direct pots and the cuts around them. False when the contact spot is taken.</summary>
    bool DirectFamily(SearchCoin coin, SearchHole hole)
    {
        var d = FlatDirection(hole.Position, coin.Position);
        var contact = coin.Position + d * StrikerContactDistance;
        if (Overlaps(contact, StrikerSweepRadius, ShotLayers.CoinsAndBorder)) return false;
        var centre = Candidate(coin, hole);
        centre.intermediateHits.Add(new IntermediateHit(contact, d));
        ForCentreAndFan(centre, FanCheck.Direct, coin.Position, -d);
        return true;
    }

    /// <summary>The same contact as the direct family, with neither the spot nor the coin's path required free;
    /// rebounding paths count only when the first rebound already heads along the pocket line.</summary>
    bool ReboundFamily(SearchCoin coin, SearchHole hole)
    {
        var d = FlatDirection(hole.Position, coin.Position);
        var contact = coin.Position + d * StrikerContactDistance;
        if (!IsInsidePlayArea(contact)) return false;
        // The striker cannot stand where a coin or a cushion already is: a cast starting there would not see it.
        if (Overlaps(contact, StrikerSweepRadius, ShotLayers.CoinsAndBorder)) return false;
        var centre = Candidate(coin, hole);
        centre.intermediateHits.Add(new IntermediateHit(contact, d));
        ForCentreAndFan(centre, FanCheck.Rebound, coin.Position, -d);
        return true;
    }

    /// <summary>The target banks once off an edge into the pocket: one step per accepted edge.</summary>
    void BankStep(SearchCoin coin, SearchHole hole, IntermediateHit contact)
    {
        var centre = Candidate(coin, hole);
        centre.intermediateHits.Add(contact);
        ForCentreAndFan(centre, FanCheck.Bank, MathX.Flatten(coin.Position), -contact.outDir);
    }

    /// <summary>Bank contacts for the four edges, in edge order, into the buffers' bank contacts; false when none is accepted.</summary>
    bool FindBankContacts(SearchCoin coin, SearchHole hole)
    {
        buffers.bankContacts.Clear();
        var c = MathX.Flatten(coin.Position);
        var h = MathX.Flatten(hole.Position);
        var m = (c + h) * 0.5f;
        var (xMin, xMax) = world.HorizontalRange;
        var (zMin, zMax) = world.VerticalRange;
        Span<(Vector3 b0, Vector3 normal, bool alongX)> edges =
        [
            (new Vector3(m.X, 0f, zMax), new Vector3(0f, 0f, -1f), true),
            (new Vector3(xMin, 0f, m.Z), new Vector3(1f, 0f, 0f), false),
            (new Vector3(m.X, 0f, zMin), new Vector3(0f, 0f, 1f), true),
            (new Vector3(xMax, 0f, m.Z), new Vector3(-1f, 0f, 0f), false),
        ];
        foreach (var (b0, normal, alongX) in edges)
        {
            if (!TryFindBankPoint(c, h, b0, normal, alongX, out var bank)) continue;
            if (!Physics.IsIdeal && NearAPocket(bank)) continue;
            var toEdge = bank - c;
            var u = MathX.SafeNormalize(toEdge);
            var strikerContact = c - u * StrikerContactDistance;
            if (Cast(c, CoinSweepRadius, u, toEdge.Length(), ShotLayers.Coins)) continue;
            // The target has left its spot by the time it comes back off the edge: it cannot block itself.
            var back = h - bank;
            if (Cast(bank, CoinSweepRadius, MathX.SafeNormalize(back), back.Length(), ShotLayers.Coins, out _, coin.Index)) continue;
            if (Overlaps(strikerContact, StrikerSweepRadius, ShotLayers.CoinsAndBorder)) continue;
            buffers.bankContacts.Add(new IntermediateHit(strikerContact, -u) { middleHitPos = bank, middleHitPosNormal = normal });
        }
        return buffers.bankContacts.Count > 0;
    }

    bool NearAPocket(Vector3 p)
    {
        for (int i = 0; i < board.Holes.Count; i++)
            if (Vector3.Distance(MathX.Flatten(board.Holes[i].Position), p) < BankPocketClearance) return true;
        return false;
    }

    /// <summary>The point of one edge line off which the coin, bouncing as the board's cushions bounce it, heads
    /// for the pocket. With the coin a from the line and the pocket b from it, and the bank u along the line from
    /// the coin's foot toward the pocket's (D apart): the coin comes in at u / a along per unit into the cushion and
    /// leaves at (D − u) / b, which the bounce makes either (2/3)(u / a) / e (a rolling coin loses a third of its
    /// speed along the cushion) or (u / a − μ(1 + e)) / e (a sliding one loses what the friction takes). Each case
    /// is one line in u; the one consistent with its own condition is the bank point. The mirror of pure geometry
    /// is μ = 0, e = 1: u = D a / (a + b).</summary>
    bool TryFindBankPoint(Vector3 c, Vector3 h, Vector3 b0, Vector3 normal, bool alongX, out Vector3 bank)
    {
        var physics = Physics;
        bank = default;
        float a = Vector3.Dot(c - b0, normal), b = Vector3.Dot(h - b0, normal);
        if (!(a > 1e-4f) || !(b > 1e-4f)) return false;
        float cFoot = alongX ? c.X : c.Z, hFoot = alongX ? h.X : h.Z;
        float span = MathF.Abs(hFoot - cFoot), toward = MathF.Sign(hFoot - cFoot);
        float e = MathF.Max(physics.cushionRestitution, 1e-3f);
        float k = physics.cushionFriction * (1f + physics.cushionRestitution);
        float u = span / (1f + 2f * b / (3f * a * e));
        if (!(u / a <= 3f * k)) u = (e * span + b * k) / (b / a + e);
        u = Math.Clamp(u, 0f, span);
        var t = cFoot + toward * u;
        bank = alongX ? new Vector3(t, 0f, b0.Z) : new Vector3(b0.X, 0f, t);
        var error = MathF.Abs(MathX.SignedAngle(physics.Bounce(MathX.SafeNormalize(bank - c), normal), h - bank));
        return error <= BankTolerance && float.IsFinite(bank.X) && float.IsFinite(bank.Z);
    }

    /// <summary>
    /// A bank's coin comes back off the edge across the striker's way: the shot fails when the striker, carried on
    /// after the hit, is where the returning coin passes. Both are followed at the speeds the hit gives them, the
    /// striker mirrored off the edges as it is in play; as linear drag slows both alike, comparing them at equal
    /// shares of their travel holds while they run. A striker that would have stopped first only makes this strict.
    /// </summary>
    bool StrikerStaysClearOfBank(AIShot shot)
    {
        var physics = Physics;
        if (physics.IsIdeal) return true;
        var contact = shot.intermediateHits[0];
        var coin = MathX.Flatten(shot.CoinPosition);
        var bank = contact.middleHitPos;
        var hole = MathX.Flatten(shot.HolePosition);
        var strikerAt = MathX.Flatten(contact.point);
        var (strikerVelocity, coinVelocity) = physics.Hit(-contact.outDir, MathX.SafeNormalize(coin - strikerAt));
        float coinSpeed = coinVelocity.Length();
        if (coinSpeed < 1e-3f) return false;
        var toBank = Vector3.Distance(coin, bank);
        var offEdge = physics.Bounce(MathX.SafeNormalize(bank - coin), contact.middleHitPosNormal).Length();
        var back = Vector3.Distance(bank, hole);
        if (offEdge < 1e-3f) return false;
        float atBank = toBank / coinSpeed, atHole = atBank + back / (coinSpeed * offEdge);
        // The striker's centre meets an edge a striker radius inside the cushion's face.
        var (xMin, xMax) = world.HorizontalRange;
        var (zMin, zMax) = world.VerticalRange;
        float inset = ReboundOffset - BoardSnapshot.CoinRadius;
        float sxMin = xMin + inset, sxMax = xMax - inset, szMin = zMin + inset, szMax = zMax - inset;
        const float Clearance = StrikerContactDistance + 0.3f;
        // The returning coin moves at most half a unit between two looks.
        const float Step = 0.5f;
        int samples = Math.Clamp((int)(back / Step) + 1, 4, 100);
        var away = MathX.SafeNormalize(hole - bank);
        for (int i = 0; i <= samples; i++)
        {
            float t = atBank + (atHole - atBank) * i / samples;
            var p = strikerAt + strikerVelocity * t;
            var striker = new Vector3(Fold(p.X, sxMin, sxMax), 0f, Fold(p.Z, szMin, szMax));
            var coinAt = bank + away * ((t - atBank) * coinSpeed * offEdge);
            if (Vector3.DistanceSquared(coinAt, striker) < Clearance * Clearance) return false;
        }
        return true;
    }

    /// <summary>Where a piece moving freely along one axis is after mirror bounces between min and max.</summary>
    static float Fold(float x, float min, float max)
    {
        float length = max - min;
        if (!(length > 0f)) return min;
        float y = (x - min) % (2f * length);
        if (y < 0f) y += 2f * length;
        return min + (y > length ? 2f * length - y : y);
    }

    /// <summary>The unsigned angle between the vectors, signed by which way <paramref name="axis"/> sees the turn.</summary>
    public static float SignedAngle(Vector3 from, Vector3 to, Vector3 axis)
    {
        var angle = MathX.Angle(from, to);
        return Vector3.Dot(axis, Vector3.Cross(from, to)) >= 0f ? angle : -angle;
    }

    /// <summary>The x at which the line through the two points reaches <paramref name="z"/>.</summary>
    public static float GetXOfLine(Vector3 pointOne, Vector3 pointTwo, float z) =>
        pointOne.X + (pointOne.X - pointTwo.X) * (z - pointOne.Z) / (pointOne.Z - pointTwo.Z);

    /// <summary>The z at which the line through the two points reaches <paramref name="x"/>.</summary>
    public static float GetZOfLine(Vector3 pointOne, Vector3 pointTwo, float x) =>
        pointOne.Z + (pointOne.Z - pointTwo.Z) * (x - pointOne.X) / (pointOne.X - pointTwo.X);

    /// <summary>Where a second coin must meet the target to drive it into the pocket; false when that spot is
    /// in the border.</summary>
    bool CombinationMeet(SearchCoin coin, SearchHole hole, out Vector3 d, out Vector3 meet)
    {
        d = FlatDirection(hole.Position, coin.Position);
        meet = coin.Position + d * CoinContactDistance;
        return !Overlaps(meet, CoinSweepRadius, ShotLayers.Border);
    }

    /// <summary>A second coin driven by the striker into the target: one step per qualifying second coin, false
    /// for one that does not qualify.</summary>
    bool CombinationStep(SearchCoin coin, SearchHole hole, Vector3 d, Vector3 meet, SearchCoin follower)
    {
        if (follower.Index == coin.Index) return false;
        if (!IsAngleValidForFollowCoin(follower, meet, d)) return false;
        var q = meet;
        // The second coin cuts the target by the follow angle, so its contact turns with the throw too.
        if (Physics.contactFriction > 0f)
            for (int pass = 0; pass < 2; pass++)
                q = Physics.ContactFor(coin.Position, -d, FlatDirection(follower.Position, q), CoinContactDistance);
        var first = new IntermediateHit(q, FlatDirection(q, follower.Position));
        var spot = follower.Position + first.outDir * StrikerContactDistance;
        if (Overlaps(spot, StrikerSweepRadius, ShotLayers.CoinsAndBorder)) return false;
        var strikerContact = new IntermediateHit(spot, first.outDir);
        var centre = Candidate(coin, hole);
        centre.intermediateHits.Add(first);
        centre.intermediateHits.Add(strikerContact);
        ForCentreAndFan(centre, FanCheck.Follow, follower.Position, -first.outDir);
        return true;
    }

    bool IsAngleValidForFollowCoin(SearchCoin follower, Vector3 meet, Vector3 d)
    {
        if (MathX.Angle(d, MathX.Flatten(follower.Position - meet)) >= settings.hitAngleForFollow) return false;
        return !IsAnyCoinInBetween(follower, meet);
    }

    /// <summary>The striker heads straight for each candidate from where it stands, at the coin's nearest pocket.</summary>
    bool JustHitMyCoin()
    {
        if (board.Candidates.Count == 0) return false;
        var s = board.StrikerPosition;
        if (!world.IsStrikerSpotValid(s)) return false;
        for (int i = 0; i < board.Candidates.Count; i++)
        {
            var coin = board.Candidates[i];
            var shot = Candidate(coin, GetNearestHole(coin));
            shot.type = AIShotType.JUST_HIT_MY_COIN;
            shot.strikerPos = s;
            shot.strikerDir = FlatDirection(s, coin.Position);
            shots.Add(shot);
        }
        return true;
    }

    /// <summary>The pocket nearest the coin; the first of equal distances.</summary>
    public SearchHole GetNearestHole(SearchCoin coin)
    {
        var best = board.Holes[0];
        var bestDistance = Vector3.Distance(best.Position, coin.Position);
        for (int i = 1; i < board.Holes.Count; i++)
        {
            var distance = Vector3.Distance(board.Holes[i].Position, coin.Position);
            if (distance < bestDistance) { best = board.Holes[i]; bestDistance = distance; }
        }
        return best;
    }

    /// <summary>The centre shot, then the fan around its last contact: +θ1, −θ1, +θ2, −θ2 ... ±hitAngle.
    /// The fan is built from the centre shot's own contacts before any back-trace adds rebounds to it; each
    /// member's last contact then allows for the throw on <paramref name="struck"/> sent along
    /// <paramref name="departure"/>, and a member the check turns down is kept to be built again.</summary>
    void ForCentreAndFan(AIShot centre, FanCheck check, Vector3 struck, Vector3 departure)
    {
        var last = centre.intermediateHits[^1];
        int m = settings.partitionCount / 2;
        int count = FanSize(settings);
        var members = buffers.members;
        members[0] = centre;
        for (int k = 1; k <= m; k++)
        {
            var theta = settings.hitAngle * (float)k / m;
            members[2 * k - 1] = WithLastHit(centre, last.WithDirection(MathX.Yaw(last.outDir, theta)));
            members[2 * k] = WithLastHit(centre, last.WithDirection(MathX.Yaw(last.outDir, -theta)));
        }
        for (int i = 0; i < count; i++)
        {
            var member = members[i];
            member.intermediateHits[^1] = AllowForThrow(member.intermediateHits[^1], struck, departure, StrikerContactDistance);
            int before = shots.Count;
            Check(member, check);
            if (shots.Count == before) buffers.spare.Push(member);
            members[i] = null!;
        }
    }

    void Check(AIShot shot, FanCheck check)
    {
        switch (check)
        {
            case FanCheck.Direct: TraceWithRebounds(shot, nearlyPossible: false); break;
            case FanCheck.Rebound: TraceWithRebounds(shot, nearlyPossible: true); break;
            case FanCheck.Follow: TraceStraight(shot, AIShotType.FOLLOW_POCKET); break;
            case FanCheck.Bank:
            {
                int before = shots.Count;
                TraceStraight(shot, AIShotType.THIRD_POCKET);
                if (shots.Count > before && !StrikerStaysClearOfBank(shot)) shots.RemoveAt(shots.Count - 1);
                break;
            }
        }
    }

    /// <summary>A fresh candidate at the coin and pocket, built again from a turned-down one when there is one.</summary>
    AIShot Candidate(SearchCoin target, SearchHole pocket)
    {
        if (!buffers.spare.TryPop(out var shot)) return new AIShot(target, pocket);
        shot.Reset(target, pocket);
        return shot;
    }

    /// <summary>A candidate with the shot's contacts before the last and the given last contact.</summary>
    AIShot WithLastHit(AIShot shot, IntermediateHit last)
    {
        var copy = Candidate(shot.target, shot.pocket);
        for (int i = 0; i < shot.intermediateHits.Count - 1; i++) copy.intermediateHits.Add(shot.intermediateHits[i]);
        copy.intermediateHits.Add(last);
        return copy;
    }

    // ---- back-traces ----

    /// <summary>Follows the striker's path back from its last contact, rebounding off edges, until it crosses the
    /// baseline; appends the shot when the whole path is clear and the spot is allowed.</summary>
    void TraceWithRebounds(AIShot shot, bool nearlyPossible)
    {
        while (true)
        {
            if (shot.intermediateHits.Count > settings.collisionCount) return;
            var h = shot.intermediateHits[^1];
            if (FindIntersection(h.point, h.point + h.outDir * LegLength, board.BaselineLeft, board.BaselineRight, out var crossing))
            {
                if (nearlyPossible) FinishNearlyPossible(shot, h, crossing);
                else FinishDirect(shot, h, crossing);
                return;
            }
            if (Cast(h.point, StrikerSweepRadius, h.outDir, LegLength, ShotLayers.Coins)) return;
            if (!Cast(h.point, StrikerSweepRadius, h.outDir, LegLength, ShotLayers.Border, out var wall)) return;
            var normal = MathX.SafeNormalize(MathX.Flatten(wall.Normal));
            var point = wall.Point + normal * ReboundOffset;
            point.Y = h.point.Y;
            shot.intermediateHits.Add(new IntermediateHit(point, MathX.Reflect(h.outDir, normal)));
        }
    }

    /// <summary>The last leg from the final contact to the baseline is clear and the spot allowed.</summary>
    bool FinalLegClear(IntermediateHit h, ref Vector3 crossing)
    {
        crossing.Y = h.point.Y;
        if (Cast(h.point, StrikerSweepRadius, h.outDir, Vector3.Distance(h.point, crossing), ShotLayers.Coins)) return false;
        return world.IsStrikerSpotValid(crossing);
    }

    void FinishDirect(AIShot shot, IntermediateHit h, Vector3 crossing)
    {
        if (!FinalLegClear(h, ref crossing)) return;
        shot.type = shot.intermediateHits.Count == 1 ? AIShotType.DIRECT_POCKET : AIShotType.REBOUNCE_POCKET;
        Accept(shot, h, crossing);
    }

    void FinishNearlyPossible(AIShot shot, IntermediateHit h, Vector3 crossing)
    {
        if (!FinalLegClear(h, ref crossing)) return;
        if (shot.intermediateHits.Count == 1)
        {
            shot.type = AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET;
        }
        else
        {
            var firstLeg = h.point - crossing;
            var length = firstLeg.Length();
            var direction = MathX.SafeNormalize(firstLeg);
            // The first rebound point sits a striker radius off the wall, farther than the sweep's own radius:
            // sweep on past it so the cast reaches the wall it is meant to find.
            if (!Cast(crossing, StrikerSweepRadius, direction, length + ReboundOffset, ShotLayers.Border, out var wall)) return;
            var afterRebound = MathX.Reflect(firstLeg, MathX.SafeNormalize(MathX.Flatten(wall.Normal)));
            var pocketLine = MathX.Flatten(shot.HolePosition - shot.CoinPosition);
            if (MathX.Angle(MathX.Flatten(afterRebound), pocketLine) >= ReboundAlignment) return;
            shot.type = AIShotType.NEARLY_POSSIBLE_REBOUNCE_POCKET;
        }
        Accept(shot, h, crossing);
    }

    /// <summary>The back-trace of the bank and combination families: no rebound allowed.</summary>
    void TraceStraight(AIShot shot, AIShotType type)
    {
        var h = shot.intermediateHits[^1];
        if (!FindIntersection(h.point, h.point + h.outDir * LegLength, board.BaselineLeft, board.BaselineRight, out var crossing)) return;
        if (!FinalLegClear(h, ref crossing)) return;
        shot.type = type;
        Accept(shot, h, crossing);
    }

    void Accept(AIShot shot, IntermediateHit h, Vector3 crossing)
    {
        shot.strikerPos = crossing;
        shot.strikerDir = -h.outDir;
        // A pot that needs more than the striker's full power stops short, whatever its geometry.
        if (settings.strikerForce > 0f && AIStrikerAimAction.RequiredForce(shot, Physics) > settings.strikerForce) return;
        shots.Add(shot);
    }

    /// <summary>Where the segment a1–a2 crosses the baseline b1–b2 in the board plane, ends included.
    /// Parallel and collinear pairs do not cross.</summary>
    public static bool FindIntersection(Vector3 a1, Vector3 a2, Vector3 b1, Vector3 b2, out Vector3 crossing)
    {
        float dx12 = a2.X - a1.X, dz12 = a2.Z - a1.Z;
        float dx34 = b2.X - b1.X, dz34 = b2.Z - b1.Z;
        float den = dz12 * dx34 - dx12 * dz34;
        float t1 = ((a1.X - b1.X) * dz34 + (b1.Z - a1.Z) * dx34) / den;
        crossing = default;
        if (!float.IsFinite(t1)) return false;
        float t2 = ((b1.X - a1.X) * dz12 + (a1.Z - b1.Z) * dx12) / -den;
        crossing = new Vector3(a1.X + dx12 * t1, 0f, a1.Z + dz12 * t1);
        return t1 >= 0f && t1 <= 1f && t2 >= 0f && t2 <= 1f;
    }

    // ---- scoring ----

    void ScoreAndSort()
    {
        foreach (var shot in shots) shot.priority = CalculatePriority(shot, settings, priorities);
        // Stable: equal priorities keep the order the shots were generated in. Sorted in place, by insertion: the
        // list is a few dozen shots, and a sorted copy would be garbage at every search.
        for (int i = 1; i < shots.Count; i++)
        {
            var shot = shots[i];
            int j = i - 1;
            while (j >= 0 && shots[j].priority < shot.priority)
            {
                shots[j + 1] = shots[j];
                j--;
            }
            shots[j + 1] = shot;
        }
    }

    /// <summary>The shot's score: the personality's base for its type plus its length, angle and distance terms,
    /// plus the queen's bonus for a shot at the queen. A seat with no personality scores its bases as 0.</summary>
    public static int CalculatePriority(AIShot shot, AimBotSettings settings, IShotPriorities? priorities)
    {
        var c = shot.CoinPosition;
        var h = shot.HolePosition;
        var s = shot.strikerPos;
        var curve = settings.shotSelectionAngleCurve;
        float distance = Vector3.Distance(h, c);
        int lengthTerm, angleTerm;
        int distanceTerm = Term(distance, LegLength);
        switch (shot.type)
        {
            case AIShotType.THIRD_POCKET:
            {
                var c0 = shot.intermediateHits[0];
                var b = c0.middleHitPos;
                var n = c0.middleHitPosNormal;
                float bankLength = Vector3.Distance(s, c) + Vector3.Distance(c, b) + Vector3.Distance(b, h);
                float a1 = MathX.Angle(FlatDirection(b, h), n);
                float a2 = MathX.Angle(FlatDirection(b, c), n);
                lengthTerm = Term(bankLength, LengthSaturation);
                angleTerm = AngleTerm(1f - MathF.Abs(a1 - a2), 1f, curve);
                break;
            }
            case AIShotType.JUST_HIT_MY_COIN:
            {
                float touchLength = Vector3.Distance(s, c) + Vector3.Distance(c, h);
                float touchAngle = MathX.Angle(FlatDirection(s, c), FlatDirection(h, c));
                lengthTerm = Term(touchLength, LengthSaturation);
                angleTerm = AngleTerm(touchAngle, settings.hitAngle, curve);
                break;
            }
            default:
            {
                int n = shot.intermediateHits.Count;
                float length = PathLength(shot, h);
                float cut = CutAngle(shot);
                bool direct = shot.type is AIShotType.DIRECT_POCKET or AIShotType.NEARLY_POSSIBLE_DIRECT_POCKET;
                lengthTerm = Term(length, direct ? LengthSaturation : (n + 1) * LegLength);
                angleTerm = AngleTerm(cut, shot.type == AIShotType.FOLLOW_POCKET ? settings.hitAngleForFollow : settings.hitAngle, curve);
                break;
            }
        }
        int priority = (priorities?.GetShotPriority(shot.type) ?? 0) + lengthTerm + angleTerm + distanceTerm;
        if (shot.CoinType == CoinType.KING) priority += priorities?.GetKingPriority() ?? 0;
        return priority;
    }

    /// <summary>Pocket to first contact, contact to contact, last contact to the striker spot.</summary>
    public static float PathLength(AIShot shot, Vector3 hole)
    {
        var hits = shot.intermediateHits;
        if (hits.Count == 0) return Vector3.Distance(shot.strikerPos, shot.CoinPosition) + Vector3.Distance(shot.CoinPosition, hole);
        float length = Vector3.Distance(hole, hits[0].point);
        for (int i = 1; i < hits.Count; i++) length += Vector3.Distance(hits[i - 1].point, hits[i].point);
        return length + Vector3.Distance(hits[^1].point, shot.strikerPos);
    }

    /// <summary>Angle between the first contact's direction and the pocket line; 0 for a full-on hit.</summary>
    public static float CutAngle(AIShot shot) =>
        shot.intermediateHits.Count == 0 ? 0f : MathX.Angle(shot.intermediateHits[0].outDir, FlatDirection(shot.HolePosition, shot.CoinPosition));

    static int Term(float x, float max) => max == 0f ? 0 : (int)(TermMax * Math.Clamp(x / max, 0f, 1f));

    static int AngleTerm(float x, float max, AnimationCurve curve)
    {
        float share = max == 0f ? 0f : Math.Clamp(x / max, 0f, 1f);
        return (int)(TermMax * Math.Clamp(curve.Evaluate(share), 0f, 1f));
    }
}
