public static partial class MathHelper
{
    /// <summary>
    /// Solves as many linear equations as there are variables, by Gauss-Jordan elimination with full pivoting. It allocates
    /// only when the size of the system changes.
    /// </summary>
    public sealed class SimEqSolver
    {
        // The working matrix and its size. The last column is the right-hand side.
        private float[,] _lm = new float[0, 0];
        private int _nr;
        private int _nc;

        // Rows and columns are swapped in these maps, never in the matrix.
        private int[] _rm = [];
        private int[] _cm = [];

        // The pivot's row, column and value.
        private int _pr;
        private int _pc;
        private float _pv;

        private float[] _sv = [];

        public SimEqSolver()
        {
        }

        public SimEqSolver(int numEquations, int numVariables = -1) => SetSize(numEquations, numVariables);

        /// <param name="numEquations">The rows of the system.</param>
        /// <param name="numVariables">When negative, as many as there are equations.</param>
        public void SetSize(int numEquations, int numVariables = -1) =>
            SetNumRowsColumns(numEquations, (numVariables < 0 ? numEquations : numVariables) + 1);

        /// <summary>One row an equation, its right-hand side last. Null when singular; the next call overwrites the answer.</summary>
        public float[]? Solve(float[,] m)
        {
            Initialise(m);
            for (var step = 0; step < _nr; step++)
            {
                FindPivot(step);
                if (_pv == 0)
                    return null;

                (_rm[step], _rm[_pr]) = (_rm[_pr], _rm[step]);
                (_cm[step], _cm[_pc]) = (_cm[_pc], _cm[step]);
                EliminateBelow(step);
            }

            for (var step = _nr - 1; step >= 0; step--)
            {
                var value = _sv[_cm[step]] = At(step, _nc - 1);
                for (var row = 0; row < step; row++)
                    At(row, _nc - 1) -= At(row, step) * value;
            }
            return _sv;
        }

        private ref float At(int row, int column) => ref _lm[_rm[row], _cm[column]];

        private void SetNumRowsColumns(int nr, int nc)
        {
            if (nr != _nr || nc != _nc)
                (_nr, _nc, _lm, _rm, _cm, _sv) = (nr, nc, new float[nr, nc], new int[nr], new int[nc], new float[nr]);
        }

        private void Initialise(float[,] m)
        {
            SetNumRowsColumns(m.GetLength(0), m.GetLength(1));
            Array.Copy(m, _lm, m.Length);
            for (var row = 0; row < _nr; row++)
                _rm[row] = row;
            for (var column = 0; column < _nc; column++)
                _cm[column] = column;
        }

        /// <summary>The largest element that is left: dividing by it loses the least precision.</summary>
        private void FindPivot(int sr)
        {
            (_pr, _pc, _pv) = (-1, -1, 0);
            for (var row = sr; row < _nr; row++)
            {
                for (var column = sr; column < _nr; column++)
                {
                    if (MathF.Abs(At(row, column)) > MathF.Abs(_pv))
                        (_pr, _pc, _pv) = (row, column, At(row, column));
                }
            }
        }

        private void EliminateBelow(int step)
        {
            for (var column = step + 1; column < _nc; column++)
            {
                At(step, column) /= _pv;
                for (var row = step + 1; row < _nr; row++)
                    At(row, column) -= At(row, step) * At(step, column);
            }
        }
    }
}
