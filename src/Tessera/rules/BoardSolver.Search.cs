namespace Tessera;

public sealed partial class BoardSolver
{
    /// <summary>
    /// One search: its table of lost positions, the splits chosen so far, its count of positions and the order it
    /// is building.
    /// </summary>
    /// <remarks>
    /// Why choosing splits is enough: in any clearing order each face of four goes as two pairs, one of its three
    /// splits. Once that split is chosen (and on a face of two from the start), a pair both of whose tiles are free
    /// can be taken at once without losing anything (<see cref="TakeWhatIsNeverWrong"/>). So a position where no such
    /// pair is left is decided by trying the splits of one face of four not split yet: every clearing order keeps one
    /// of them. The splits tried are those of the face with the most free tiles, where they make a difference now. A
    /// face on more than four tiles (only undo past a shuffle brings one) is searched pair by pair instead.
    /// </remarks>
    sealed class Search
    {
        const int CancelCheckEvery = 256;
        const int RandomShare = 32;
        readonly BoardSolver solver;
        readonly CancellationToken cancel;
        readonly HashSet<(TileBits Left, TileBits Splits)> lost = new();
        /// <summary>Each tile's partner on a face of two, or in the split chosen for its face of four; −1 before that.</summary>
        readonly int[] partner;
        /// <summary>For each face of four split and still whole: the partner of its lowest tile, so that the key tells the splits apart.</summary>
        TileBits splits;
        readonly int[] path;
        int pathLength, positionsLeft;
        Random? shuffle;

        public Search(BoardSolver solver, CancellationToken cancel)
        {
            this.solver = solver;
            this.cancel = cancel;
            path = new int[solver.count];
            partner = new int[solver.count];
            Array.Fill(partner, -1);
            foreach (var face in solver.faceSets)
                if (face.Count == 2) Pair(face.First, face.WithoutFirst.First);
        }

        public int Positions { get; private set; }
        public bool GaveUp { get; private set; }
        public bool Cancelled { get; private set; }

        public int[] Order()
        {
            var order = new int[pathLength];
            for (int i = 0; i < pathLength; i++) order[i] = solver.tileNumbers[path[i]];
            return order;
        }

        /// <summary>A search of at most <paramref name="positions"/> positions from the tiles left; round 0 keeps the plain ordering.</summary>
        public bool Clears(TileBits left, int positions, int round)
        {
            positionsLeft = positions;
            GaveUp = false;
            pathLength = 0;
            shuffle = round == 0 ? null : new Random(round);
            return Clears(left);
        }

        bool Clears(TileBits left)
        {
            int mark = pathLength;
            left = TakeWhatIsNeverWrong(left);
            if (left.IsEmpty) return true;
            if (--positionsLeft < 0 || (++Positions % CancelCheckEvery == 1 && cancel.IsCancellationRequested))
            {
                Cancelled |= cancel.IsCancellationRequested;
                GaveUp = true;
                pathLength = mark;
                return false;
            }
            var key = (left, splits & left);
            if (!lost.Contains(key))
            {
                if (solver.ClearsLoosely(left, partner) && TrySplits(left)) return true;
                if (!GaveUp) lost.Add(key);
            }
            pathLength = mark;
            return false;
        }

        bool TrySplits(TileBits left)
        {
            var free = solver.FreeOf(left);
            var face = FaceToSplit(left, free);
            if (face.IsEmpty) return TryPairsOfLargeFaces(left, free);
            int t0 = face.First, t1 = face.WithoutFirst.First, t2 = face.WithoutFirst.WithoutFirst.First, t3 = (face.Without(TileBits.Of(t0).With(t1).With(t2))).First;
            Span<(int A, int B, int C, int D, int Promise)> choices =
            [
                (t0, t1, t2, t3, Promise(left, free, t0, t1, t2, t3)),
                (t0, t2, t1, t3, Promise(left, free, t0, t2, t1, t3)),
                (t0, t3, t1, t2, Promise(left, free, t0, t3, t1, t2)),
            ];
            choices.Sort(static (x, y) => y.Promise.CompareTo(x.Promise));
            foreach (var (a, b, c, d, _) in choices)
            {
                Pair(a, b);
                Pair(c, d);
                splits = splits.With(b);
                bool clears = Clears(left);
                if (clears) return true;
                splits = splits.Without(TileBits.Of(b));
                partner[a] = partner[b] = partner[c] = partner[d] = -1;
                if (GaveUp) return false;
            }
            return false;
        }

        /// <summary>
        /// With every face of four split (and no pair both free), a move can only be a pair of a face on more than four
        /// tiles (undo past a shuffle brings such faces back): each such pair is tried, those that open most first. When
        /// there is none, nothing can be taken.
        /// </summary>
        bool TryPairsOfLargeFaces(TileBits left, TileBits free)
        {
            var moves = new List<(int A, int B, int Promise)>();
            foreach (var face in solver.faceSets)
            {
                if ((left & face).Count <= 4) continue;
                for (var a = free & face; !a.IsEmpty; a = a.WithoutFirst)
                    for (var b = a.WithoutFirst; !b.IsEmpty; b = b.WithoutFirst)
                        moves.Add((a.First, b.First, solver.Opens(left, a.First) + solver.Opens(left, b.First)));
            }
            moves.Sort(static (x, y) => y.Promise.CompareTo(x.Promise));
            foreach (var (a, b, _) in moves)
            {
                path[pathLength++] = a;
                path[pathLength++] = b;
                if (Clears(left.Without(TileBits.Of(a).With(b)))) return true;
                pathLength -= 2;
                if (GaveUp) return false;
            }
            return false;
        }

        void Pair(int a, int b)
        {
            partner[a] = b;
            partner[b] = a;
        }

        /// <summary>The tiles of the face of four, whole and not split yet, with the most free tiles; empty when there is none.</summary>
        TileBits FaceToSplit(TileBits left, TileBits free)
        {
            TileBits best = default;
            int bestFree = -1;
            foreach (var face in solver.faceSets)
            {
                var ofFace = left & face;
                if (ofFace.Count != 4 || partner[ofFace.First] >= 0) continue;
                int freeCount = (free & ofFace).Count;
                if (freeCount > bestFree || (freeCount == bestFree && shuffle?.Next(2) == 0))
                {
                    best = ofFace;
                    bestFree = freeCount;
                }
            }
            return best;
        }

        /// <summary>
        /// How much a split opens now: its pairs that are free at once, each by the tiles they hold back; in later
        /// rounds a random share on top reorders splits of about equal promise. The share is worth a free pair that
        /// holds back about seven tiles: a smaller one left a few fresh deals of 144 tiles unanswered within the
        /// budget, reordered too little from round to round.
        /// </summary>
        int Promise(TileBits left, TileBits free, int a, int b, int c, int d)
        {
            int promise = 0;
            if (free.Has(a) && free.Has(b)) promise += 4 * (1 + solver.Opens(left, a) + solver.Opens(left, b));
            if (free.Has(c) && free.Has(d)) promise += 4 * (1 + solver.Opens(left, c) + solver.Opens(left, d));
            return shuffle == null ? promise : promise + shuffle.Next(RandomShare);
        }

        /// <summary>
        /// Takes, as long as there are any, the pairs both of whose tiles are free: of a face all of whose tiles left
        /// are free, and of a face of two or a split chosen. Never wrong: those tiles stay free whatever else is
        /// taken, and every clearing order (that keeps the splits) takes them at some point, in pairs of that face;
        /// taking those pairs first leaves every other pair of the order as free as it was, so the order still
        /// clears. A face of four with only some tiles free is left alone: which two go together matters.
        /// </summary>
        TileBits TakeWhatIsNeverWrong(TileBits left)
        {
            for (bool took = true; took && !left.IsEmpty; )
            {
                took = false;
                var free = solver.FreeOf(left);
                foreach (var face in solver.faceSets)
                {
                    var ofFace = left & face;
                    if (ofFace.IsEmpty) continue;
                    var freeOfFace = free & face;
                    if (freeOfFace == ofFace)
                    {
                        for (var rest = ofFace; !rest.IsEmpty; rest = rest.WithoutFirst) path[pathLength++] = rest.First;
                        left = left.Without(ofFace);
                        took = true;
                        continue;
                    }
                    for (var rest = freeOfFace; !rest.IsEmpty; rest = rest.WithoutFirst)
                    {
                        int t = rest.First, other = partner[t];
                        if (other <= t || !freeOfFace.Has(other)) continue;
                        path[pathLength++] = t;
                        path[pathLength++] = other;
                        left = left.Without(TileBits.Of(t).With(other));
                        took = true;
                    }
                }
            }
            return left;
        }
    }
}
