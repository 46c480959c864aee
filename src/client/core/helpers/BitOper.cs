namespace Longroad.Core;

/// <summary>Bit operations and integer packing for the scripts, which have no 64-bit bit operators of their own.</summary>
public static class BitOper
{
    const int BitsInLong = 64;

    public static long BNot(long num) => ~num;

    public static long BAnd(long num, long n) => num & n;

    public static long BOr(long num, long n) => num | n;

    public static long BXor(long num, long n) => num ^ n;

    public static long LShift(long num, short n) => num << (n & (BitsInLong - 1));

    /// <summary>Shifts right, copying the sign bit in.</summary>
    public static long RShift(long num, short n) => num >> (n & (BitsInLong - 1));

    /// <summary>True when bit <paramref name="n"/> (taken mod 64) is set.</summary>
    public static bool CheckBitState(long num, int n) => ((num >> (n & (BitsInLong - 1))) & 1) != 0;

    /// <summary><paramref name="x"/> or-ed with <paramref name="y"/> shifted left by 16; keeps <paramref name="y"/> only for x in 0..65535.</summary>
    public static int Make32Data(int x, int y) => x | (y << 16);

    public static short Get32DataX(int data) => (short)(data & 0xFFFF);

    public static short Get32DataY(int data) => (short)((data >> 16) & 0xFFFF);

    public static long Make64Data(int x, int y) => (uint)x | ((long)y << 32);

    public static int Get64DataX(long data) => (int)(data & 0xFFFFFFFF);

    public static int Get64DataY(long data) => (int)(data >> 32);
}
