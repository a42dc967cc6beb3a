namespace VelkoEngine;

/// <summary>A list that runs from left to right.</summary>
public class HorizontalScrollingPooledList : ScrollingPooledListBase
{
    public new const string LOG_TAG = "[HorizontalScrollingPooledList] ";

    public override int _pScrollAxis => HORIZONTAL;
}

/// <summary>A list that runs from top to bottom.</summary>
public class VerticalScrollingPooledList : ScrollingPooledListBase
{
    public new const string LOG_TAG = "[VerticalScrollingPooledList] ";

    public override int _pScrollAxis => VERTICAL;
}
