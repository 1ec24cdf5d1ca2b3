namespace Quorvale;

/// <summary>
/// The sizes and the "_DownSampleValue" sequence of the dialog backdrop blur: the first copy at a
/// 1 / 2^down-sample scale, then two passes per iteration, the spread growing by one each iteration.
/// </summary>
public readonly record struct BlurPlan(int Width, int Height, float FirstDownSampleValue, float[] IterationDownSampleValues)
{
    public static BlurPlan For(int screenWidth, int screenHeight, int downSampleNum, float blurSpreadSize, int blurIterations)
    {
        float c = 1f / (1 << downSampleNum);
        var values = new float[Math.Max(0, blurIterations)];
        for (int i = 0; i < values.Length; i++) values[i] = c * blurSpreadSize + i;
        return new BlurPlan(screenWidth >> downSampleNum, screenHeight >> downSampleNum, c * blurSpreadSize, values);
    }

    /// <summary>The screen pixels one blurred pixel covers.</summary>
    public int Downscale(int downSampleNum) => 1 << downSampleNum;
}
