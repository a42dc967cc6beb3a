namespace VelkoEngine;

public sealed partial class SimpleMathExpression
{
    /// <summary>The values of an evaluation, as a name's handler sees them.</summary>
    public interface IValueStack
    {
        void PushValues(float[] values);

        /// <summary>Fills the array in the order the values were pushed. False when either is too short.</summary>
        bool PopValues(int popCount, float[] values);
    }

    private sealed class ValueStack(int capacity) : Stack<float>(capacity), IValueStack
    {
        public void PushValues(float[] values)
        {
            foreach (var value in values)
                Push(value);
        }

        public bool PopValues(int popCount, float[] values)
        {
            if (Count < popCount || values.Length < popCount)
                return false;

            for (var i = popCount - 1; i >= 0; i--)
                values[i] = Pop();
            return true;
        }
    }
}
