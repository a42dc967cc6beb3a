/// <summary>The directions of the grid, clockwise from north, which is +z. Stored maps hold these names.</summary>
public enum eLink { NORTH, NORTH_EAST, EAST, SOUTH_EAST, SOUTH, SOUTH_WEST, WEST, NORTH_WEST }
