global using System.Numerics;
global using Varnhold.Engine;
global using Routine = System.Collections.Generic.IEnumerator<Varnhold.Engine.Wait>;
